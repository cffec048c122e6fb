using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.GamePlay;

namespace Ironshift.Game;

/// <summary>
/// The one list of the game's process-wide state that a run changes, and the one reset that forgets
/// it all (tests start each case from a fresh process this way). A new static that a run changes
/// joins <see cref="Reset"/> here.
/// Content built on first use (the <see cref="Platform.Cached{T}"/> and <see cref="Platform.CachedMap{TKey, T}"/>
/// fields of sounds, meshes, sprites, materials and animator controllers) is immutable and stays
/// across resets: building it again would give the same thing, and tests running in parallel share it.
/// </summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        GameManager.ForgetInstance();
        SaveData.Instance = null;
        KestrineKit.KestrineGame.ForgetRegistrations();
        KestrineKit.Kestrine.ForgetPool();
        GamePlayScene.RequestLevel(null);
        Menus.Zarn_CrossPromotion.ForgetGames();
        Services.AndroidPermissionsUsage.ForgetInstance();
        Services.AdvertisementIdentifierWrapper.ForgetHandles();
        ActiveEngine.Detach();
    }
}

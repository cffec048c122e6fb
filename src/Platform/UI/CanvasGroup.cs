namespace Ironshift.Platform.UI;

/// <summary>
/// Fades and switches a whole panel: its alpha multiplies every graphic under it, and clearing
/// <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> turns off its buttons or lets touches
/// pass through it. Nested groups combine (alphas multiply, the flags must hold at every level)
/// unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    float alpha = 1f;
    bool interactable = true;
    bool blocksRaycasts = true;
    bool ignoreParentGroups;

    public float Alpha { get => alpha; set => SetLayoutField(ref alpha, value); }
    public bool Interactable { get => interactable; set => SetLayoutField(ref interactable, value); }
    public bool BlocksRaycasts { get => blocksRaycasts; set => SetLayoutField(ref blocksRaycasts, value); }
    public bool IgnoreParentGroups { get => ignoreParentGroups; set => SetLayoutField(ref ignoreParentGroups, value); }

    /// <summary>Shows (alpha 1, interactable, blocking) or hides (alpha 0, neither) the panel.</summary>
    public void Show(bool visible)
    {
        Alpha = visible ? 1f : 0f;
        Interactable = visible;
        BlocksRaycasts = visible;
    }
}

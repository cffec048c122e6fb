using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.GamePlay.Fires;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>
/// One vehicle change per level: in a truck level the robot is offered the truck (its button and
/// key) and not the jet; everywhere else, the jet and not the truck. So the two changes never meet.
/// </summary>
public sealed class VehicleOffer : Component
{
    public Zarn_GameController? Controller;
    public GameObject? JetButton;
    public TransformKey? JetKey;
    public GameObject? TruckButton;
    public TruckKey? TruckKey;

    public bool OffersTruck => Controller != null && FireLevels.IsTruckLevel(Controller.ActiveLevel);

    protected override void Update()
    {
        var truck = OffersTruck;
        if (JetButton != null && JetButton.ActiveSelf == truck) JetButton.SetActive(!truck);
        if (JetKey != null) JetKey.Enabled = !truck;
        if (TruckButton != null && TruckButton.ActiveSelf != truck) TruckButton.SetActive(truck);
        if (TruckKey != null) TruckKey.Enabled = truck;
    }
}

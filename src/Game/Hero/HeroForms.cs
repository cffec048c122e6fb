using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Which vehicle form the robot may take: in a level, the form the level names, whichever hero
/// plays; between missions, the form of the hero's own speciality. Only that form's change is
/// offered (its button shown, so its key works too); while the hero is in a vehicle, or changing,
/// only that vehicle's change stays, so the hero can always turn back. Each form's change joins
/// with one <see cref="Add"/>.
/// </summary>
public sealed class HeroForms : Component
{
    public Zarn_GameController? Controller;
    /// <summary>The form offered while no level is active.</summary>
    public VehicleForm FreeRoam;

    [NonSerialized] readonly List<(VehicleForm Form, IHeroForm Change)> forms = new();
    [NonSerialized] VehicleForm offered;

    /// <summary>The form whose change is offered now.</summary>
    public VehicleForm Offered => offered;

    /// <summary>The forms' changes, in the order they joined.</summary>
    public IReadOnlyList<(VehicleForm Form, IHeroForm Change)> Forms => forms;

    /// <summary>The vehicle the hero is now (its object active), or none on foot and while changing.</summary>
    public VehicleForm Current
    {
        get
        {
            foreach (var (form, change) in forms)
                if (change.Vehicle is { ActiveInHierarchy: true }) return form;
            return VehicleForm.None;
        }
    }

    /// <summary>Joins a form's change.</summary>
    public void Add(VehicleForm form, IHeroForm change)
    {
        forms.Add((form, change));
        Offer();
    }

    protected override void Start() => Offer();

    protected override void Update() => Offer();

    void Offer()
    {
        offered = LevelForm();
        var inUse = false;
        foreach (var (_, change) in forms) inUse |= change.InVehicle;
        foreach (var (form, change) in forms)
            change.FormButton?.SetActive(inUse ? change.InVehicle : form == offered);
    }

    VehicleForm LevelForm()
    {
        if (Controller is not { } controller || controller.ActiveLevel <= 0 || controller.ActiveLevel > controller.Levels.Length) return FreeRoam;
        return controller.Levels[controller.ActiveLevel - 1].Form;
    }
}

namespace Ironshift.Platform.Kit.Vehicles;

/// <summary>The driving camera's two views.</summary>
public enum VehicleCameraView
{
    /// <summary>Behind and above the vehicle, trailing it.</summary>
    Chase,
    /// <summary>On the front bumper, looking ahead.</summary>
    Bumper,
}

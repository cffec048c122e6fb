namespace KestrineKit;

/// <summary>Which view the target display draws for: the chase camera, the cockpit, or nothing.</summary>
public enum NavMode
{
    Third = 0,
    Cockpit = 1,
    None = 2,
}

namespace Ironshift.Game.Tests.App;

/// <summary>A test that opens a real window under Xvfb; skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (GameProcess.XvfbRun == null) Skip = "xvfb-run is not installed (Debian package xvfb); the window cannot be tested here";
    }
}

namespace Grondo.Game.Persistence;

/// <summary>What kind of build this is. The desktop build is neither a phone nor a web build.</summary>
public static class BuildPlatform
{
    public static bool IsMobile => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public static bool IsWeb => OperatingSystem.IsBrowser();
}

namespace Rollway.Desktop;

/// <summary>Whether this executable is a development build (a debug build), which carries the developer tools.</summary>
public static class BuildKind
{
#if DEBUG
    public const bool IsDevelopment = true;
#else
    public const bool IsDevelopment = false;
#endif
}

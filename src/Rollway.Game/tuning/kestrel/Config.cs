using Rollway.Engine.Diagnostics;

namespace Kestrel;

public static class Config
{
    public static void OnGameLaunch() => Log.Info("[Kestrel] - Disabled Initialization of Kestrel");
}

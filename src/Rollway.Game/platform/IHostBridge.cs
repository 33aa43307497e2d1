namespace Rollway;

/// <summary>The publisher's native layer as the game reaches it.</summary>
public interface IHostBridge
{
    /// <summary>Lets the host handle the device keys (back key and the like) from now on.</summary>
    void EnableKeyHandling();

    /// <summary>Tells the host's analytics that the level named <paramref name="levelName"/> has started.</summary>
    void ReportLevelStart(string levelName);

    /// <summary>Asks the host to end the application.</summary>
    void Quit();
}

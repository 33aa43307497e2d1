namespace Rollway.Flow;

/// <summary>Something on screen that the back key closes before it reaches the flow (an overlay, a developer tool).</summary>
public interface IBackKeyHandler
{
    /// <summary>Closes what it shows and returns true, or returns false when it has nothing to close.</summary>
    bool HandleBack();
}

using Rollway.UI.Results;

namespace Trundle;

/// <summary>Flies the video's gems of the level failed screen to the balance; ends after the last has landed.</summary>
public sealed class PlayLevelFailClaimGemsAnimation : PlayClaimGemsAnimation<LevelFailedView>
{
}

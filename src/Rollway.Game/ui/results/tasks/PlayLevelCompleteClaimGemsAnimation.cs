using Rollway.UI.Results;

namespace Trundle;

/// <summary>Flies the gems of the level complete screen to the balance; ends after the last has landed.</summary>
public sealed class PlayLevelCompleteClaimGemsAnimation : PlayClaimGemsAnimation<LevelCompletedView>
{
}

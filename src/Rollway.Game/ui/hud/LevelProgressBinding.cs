using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.UI.Hud;

/// <summary>Fills a progress bar with how far along the level path the character is.</summary>
public sealed class LevelProgressBinding : Behaviour
{
    public UIProgressBar? bar;

    protected override void OnEnable() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (bar is not null) bar.Value = World.Services.Find<GameController>()?.LevelProgress ?? 0f;
    }
}

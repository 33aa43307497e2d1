using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway;

/// <summary>Lights a passed obstacle up in its highlight colour and gives it a small downward jolt.</summary>
public sealed class ObstacleHighlighter : Behaviour, IObstacleCompletedHandler
{
    public const float HighlightDuration = 0.2f;
    public const float HighlightPower = 0.7f;
    public const float JoltDistance = 0.2f;
    public const float JoltDuration = 0.3f;
    public const int JoltVibrato = 10;
    public const float JoltElasticity = 1f;

    public Color highlightColor;
    public bool animate = true;

    public void OnObstacleCompleted()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is not null)
        {
            var tweens = World.Tweens;
            tweens.To(material.GetColor(MaterialProperty.AmbientColor), highlightColor, HighlightDuration,
                c => material.SetColor(MaterialProperty.AmbientColor, c)).SetTarget(this);
            tweens.To(material.GetFloat(MaterialProperty.AmbientPower), HighlightPower, HighlightDuration,
                p => material.SetFloat(MaterialProperty.AmbientPower, p)).SetTarget(this);
        }
        if (animate) Transform.PunchPosition(-Vector3.UnitY * JoltDistance, JoltDuration, JoltVibrato, JoltElasticity);
    }
}

namespace Rollway.Engine.Runtime;

/// <summary>Where every random draw of the game comes from, so a seed rebuilds a level exactly.</summary>
public interface IRandomSource
{
    /// <summary>A float from 0 to 1, both ends included.</summary>
    float Value();

    /// <summary>A float from min to max, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An integer from min (included) to max (excluded); min when max ≤ min.</summary>
    int Range(int min, int max);
}

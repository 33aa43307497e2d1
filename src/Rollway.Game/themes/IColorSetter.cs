using Rollway.Engine.Runtime;

namespace Rollway.Themes;

/// <summary>A setter component whose colour a binding can write.</summary>
public interface IColorSetter
{
    Color Color { get; set; }
}

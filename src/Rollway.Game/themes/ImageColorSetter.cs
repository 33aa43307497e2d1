using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>Gives an interface image the colour that is written to it.</summary>
public sealed class ImageColorSetter : Behaviour
{
    public UIImage? renderer;

    public Color Color
    {
        get => renderer?.Color ?? Color.Black;
        set
        {
            if (renderer is not null) renderer.Color = value;
        }
    }
}

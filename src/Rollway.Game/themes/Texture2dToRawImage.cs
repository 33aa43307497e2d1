using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>Shows the texture that is written to it in an interface image (textures are named).</summary>
public sealed class Texture2dToRawImage : Behaviour
{
    public UIImage? rawImage;

    public string? Texture
    {
        get => Image?.TextureName;
        set
        {
            if (Image is { } image) image.TextureName = value;
        }
    }

    private UIImage? Image => rawImage ??= GameObject.GetComponent<UIImage>();
}

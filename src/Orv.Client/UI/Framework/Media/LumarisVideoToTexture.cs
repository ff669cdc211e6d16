using Orv.Engine.Gui;

namespace Orv.Client.UI.Framework;

/// <summary>Shows the picture of the activity platform's video player in a texture widget.</summary>
public sealed class LumarisVideoToTexture : Behaviour
{
    public RawImage? videoImage;
    public UITexture? uitexture;

    protected override void OnUpdate()
    {
        if (videoImage.IsAlive() && uitexture.IsAlive())
            (uitexture.mainTexture, uitexture.material) = (videoImage.Texture, videoImage.BaseMaterial);
    }
}

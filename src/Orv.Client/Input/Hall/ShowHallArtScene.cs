namespace Orv.Client.Input;

/// <summary>The root of the hall's art, which puts it on the hall's layers.</summary>
public sealed class ShowHallArtScene : Behaviour
{
    public SceneObject? roadLayer;

    // For the scripts.
    public Transform?[] NodesList = [];
    public Transform? SkyBoxNode;
    public Color[] SkyBoxColors = [];

    protected override void OnCreated()
    {
        RalvoTools.SetLayer(SceneObject, GameLayers.Hall3D);
        if (roadLayer.IsAlive())
            RalvoTools.SetLayer(roadLayer, GameLayers.Ground);
    }
}

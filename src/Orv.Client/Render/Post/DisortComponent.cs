namespace Orv.Client.Render;

/// <summary>Switches the main camera's distortion on when it is enabled, and off when it is disabled.</summary>
public sealed class DisortComponent : Behaviour
{
    public PostStack CheckStack(SceneObject go) => go.GetOrAddComponent<PostStack>();

    protected override void OnEnabled()
    {
        if (Camera.Main is { } main)
            CheckStack(main.SceneObject).DisortantionEnable = true;
    }

    protected override void OnDisabled() => Camera.Main?.GetComponent<PostStack>()?.DisortantionEnable = false;
}

namespace Orv.Client.Render;

/// <summary>The light in which all characters are drawn. Of those that are enabled, the latest is in force.</summary>
public sealed class ActorShaderConfig : Behaviour
{
    /// <summary>Towards the light.</summary>
    public Vector3 LightDirection = new(-0.4f, 0.7f, -0.6f);
    public Color LightColor = new(0.75f, 0.72f, 0.66f);
    public Color AmbientColor = new(0.42f, 0.43f, 0.48f);

    private static readonly ShaderProperty DirectionProperty = "_ActorLightDir";
    private static readonly ShaderProperty LightProperty = "_ActorLightColor";
    private static readonly ShaderProperty AmbientProperty = "_ActorAmbientColor";
    private static readonly List<ActorShaderConfig> Stack = [];

    /// <summary>Publishes the values in force, after they have been changed.</summary>
    public static void Apply()
    {
        if (Stack is not [.., var top])
        {
            // A w of 0 sends the shaders back to their own light.
            Shader.Globals.SetVector(DirectionProperty, Vector4.Zero);
            return;
        }
        Shader.Globals.SetVector(DirectionProperty, new Vector4(top.LightDirection.Normalized, 1));
        Shader.Globals.SetColor(LightProperty, top.LightColor);
        Shader.Globals.SetColor(AmbientProperty, top.AmbientColor);
    }

    protected override void OnEnabled()
    {
        Stack.Add(this);
        Apply();
    }

    protected override void OnDisabled()
    {
        Stack.Remove(this);
        Apply();
    }
}

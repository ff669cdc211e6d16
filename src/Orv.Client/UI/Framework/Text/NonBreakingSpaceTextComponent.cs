namespace Orv.Client.UI.Framework;

/// <summary>Keeps the label on its object from breaking lines at spaces.</summary>
public sealed class NonBreakingSpaceTextComponent : Behaviour
{
    public const string no_breaking_space = "\u00A0";

    private UILabel? label;

    protected override void OnStart() => label = GetComponent<UILabel>();

    protected override void OnUpdate()
    {
        if (label.IsAlive() && label.text.Contains(' '))
            label.SetLiteralText(label.text.Replace(" ", no_breaking_space));
    }
}

namespace Orv.Client.UI.Framework;

/// <summary>Settings that a template keeps for a script's slider. The host only stores them.</summary>
public sealed class UISliderProcess : Component
{
    public int[] SourceNums = [];
    public int[] TargetNums = [];
    public string? FormatString;
}

namespace Orv.Engine.Skeletons;

/// <summary>A posed slot: which picture it shows now, and in what tint.</summary>
public sealed class Slot(SlotData data, Bone bone)
{
    public SlotData Data { get; } = data;
    public Bone Bone { get; } = bone;
    public Color Color { get; set; }
    public Attachment? Attachment { get; private set; }

    /// <summary>An index outside the slot's attachments shows nothing.</summary>
    public void Show(int attachment) =>
        Attachment = (uint)attachment < Data.Attachments.Length ? Data.Attachments[attachment] : null;

    internal void Reset()
    {
        Color = Data.Color;
        Show(Data.Attachment);
    }
}

/*
 * Holds one record of a label layout file and turns it into bytes and back.
 * `LanguagesLabelSaveData` calls `Read` and `Write` once for each record, and nothing in the bytes
 * names or separates the fields, so both methods must list the same fields with the same types in
 * the same order.
 */
namespace Orv.Core.Languages;

/// <summary>One label's layout in one language. A size, spacing or limit of 0 leaves the label's own.</summary>
public record struct LanguagesLabelData
{
    private const int ResizeFreely = 2;
    private const int Center = 4;

    public float ShrinkSizeX;
    public float ShrinkSizeY;
    public int EnOverflow;
    public int EnPivot;
    public int EnFontSize;
    public float EnSpacingY;
    public int EnMaxLine;

    /// <summary>The label shows its full text when tapped.</summary>
    public bool EnClickTips;
    public bool EnVerticalText;

    /// <summary>Whether the record overrides the layout at all.</summary>
    public bool EnValid;
    public float EnLocalPositionX;
    public float EnLocalPositionY;
    public float EnLocalPositionZ;

    /// <summary>
    /// Fields not assigned here stay 0 or false, so `EnValid` is still false afterwards and has to
    /// be set before the record counts as an override.
    /// </summary>
    public LanguagesLabelData(Vector2 size)
    {
        (ShrinkSizeX, ShrinkSizeY) = (size.x, size.y);
        EnOverflow = ResizeFreely;
        EnPivot = Center;
    }

    public Vector3 EnLocalPosition
    {
        readonly get => new(EnLocalPositionX, EnLocalPositionY, EnLocalPositionZ);
        set => (EnLocalPositionX, EnLocalPositionY, EnLocalPositionZ) = (value.x, value.y, value.z);
    }

    /// <summary>
    /// `new()` starts from zeros and does not run the constructor that takes a size. The
    /// initialisers run from top to bottom, so their order is the byte order: 28 bytes of numbers,
    /// 3 of flags and 12 of position make 43 a record.
    /// </summary>
    internal static LanguagesLabelData Read(BinaryReader reader) =>
        new()
        {
            ShrinkSizeX = reader.ReadSingle(),
            ShrinkSizeY = reader.ReadSingle(),
            EnOverflow = reader.ReadInt32(),
            EnPivot = reader.ReadInt32(),
            EnFontSize = reader.ReadInt32(),
            EnSpacingY = reader.ReadSingle(),
            EnMaxLine = reader.ReadInt32(),
            EnClickTips = reader.ReadBoolean(),
            EnVerticalText = reader.ReadBoolean(),
            EnValid = reader.ReadBoolean(),
            EnLocalPositionX = reader.ReadSingle(),
            EnLocalPositionY = reader.ReadSingle(),
            EnLocalPositionZ = reader.ReadSingle(),
        };

    internal readonly void Write(BinaryWriter writer)
    {
        writer.Write(ShrinkSizeX);
        writer.Write(ShrinkSizeY);
        writer.Write(EnOverflow);
        writer.Write(EnPivot);
        writer.Write(EnFontSize);
        writer.Write(EnSpacingY);
        writer.Write(EnMaxLine);
        writer.Write(EnClickTips);
        writer.Write(EnVerticalText);
        writer.Write(EnValid);
        writer.Write(EnLocalPositionX);
        writer.Write(EnLocalPositionY);
        writer.Write(EnLocalPositionZ);
    }
}

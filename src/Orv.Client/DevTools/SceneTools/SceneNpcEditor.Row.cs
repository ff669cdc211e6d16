/*
 * Copies the marker's fields from and to its row of the spawn table. ReadData and WriteDate both
 * go through Exchange, whose one list pairs column titles with fields, and Cells decides the
 * direction. The position columns stand outside that list because they are only written, and the
 * ID because it is only read. NpcBornCellInfo must be set before either call.
 */
using System.Globalization;

namespace Orv.Client.DevTools;

// The marker's row of the spawn table.
public sealed partial class SceneNpcEditor
{
    /// <summary>
    /// The table holds whole centimetres: a coordinate of 1.25 is written as 125.
    /// </summary>
    private const int CentimetresPerUnit = 100;

    public string? ID = "";
    public string? NPCRemark = "";
    public int NPCBornType;
    public int NPCRandBornCount;
    public string? NPCConfigID = "";
    public int QteDis;
    public int PatrolDelay;
    public int PatrolRadius;
    public string? PatrolPath = "";
    public int PatrolSpeed;
    public int SpyRadius;
    public int SpyDelay;
    public int PursueRadius;
    public int PursueSpeed;
    public bool IsHiding;
    public bool IsAreaTrigger;
    public int AreaTriggerPoint1X;
    public int AreaTriggerPoint1Z;
    public int AreaTriggerPoint2X;
    public int AreaTriggerPoint2Z;
    public int AreaTriggerPoint3X;
    public int AreaTriggerPoint3Z;
    public int AreaTriggerPoint4X;
    public int AreaTriggerPoint4Z;
    public int Probability;
    public int ProbabilityType;
    public string? LinkType = "";
    public int LinkID;

    /// <summary>
    /// Fails with the marker's name in the message, rather than with a bare null reference.
    /// </summary>
    private SceneCellInfoInterface Row =>
        NpcBornCellInfo ?? throw new InvalidOperationException($"{Name} has been given no row.");

    public void ReadData()
    {
        ID = Row.GetCellInfoByTitleName("ID");
        Exchange(new(Row, Writes: false));
        // Recording the ID as already seen keeps the next update from taking it for a change, so
        // reading a row does not itself build a model. CreateModel has to be called for that.
        _lastNPCConfigID = NPCConfigID;
    }

    public void WriteDate()
    {
        NpcRot = Transform.Rotation;
        // Uses the position last put on the ground, not the transform's current one, which may
        // have moved since. The cast cuts towards zero, so 1.239 units become 123.
        Row.SetCellInfoByTitleName("坐标x", Format((int)(NpcPos.x * CentimetresPerUnit)));
        Row.SetCellInfoByTitleName("坐标z", Format((int)(NpcPos.z * CentimetresPerUnit)));
        // An NPC stands on the ground, so the column for the height holds the way it faces.
        Row.SetCellInfoByTitleName("坐标y", Format(Transform.EulerAngles.y));
        Exchange(new(Row, Writes: true));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines whose language writes a
    /// comma.
    /// </summary>
    private static string Format(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// A new column needs a field and one line here, and is then both read and written. The title
    /// must match the table's column exactly, as it is the key for the cell.
    /// </summary>
    private void Exchange(Cells cells)
    {
        cells.Link("备注", ref NPCRemark);
        cells.Link("出生类型", ref NPCBornType);
        cells.Link("随机生成数量", ref NPCRandBornCount);
        cells.Link("NPCID", ref NPCConfigID);
        cells.Link("QTE判定距离", ref QteDis);
        cells.Link("巡逻前延迟", ref PatrolDelay);
        cells.Link("巡逻半径", ref PatrolRadius);
        cells.Link("巡逻路径", ref PatrolPath);
        cells.Link("巡逻速度", ref PatrolSpeed);
        cells.Link("侦查半径", ref SpyRadius);
        cells.Link("侦查反应延迟", ref SpyDelay);
        cells.Link("追击半径", ref PursueRadius);
        cells.Link("追击速度", ref PursueSpeed);
        cells.Link("是否隐身", ref IsHiding);
        cells.Link("是否区域触发", ref IsAreaTrigger);
        cells.Link("触发1坐标X", ref AreaTriggerPoint1X);
        cells.Link("触发1坐标Z", ref AreaTriggerPoint1Z);
        cells.Link("触发2坐标X", ref AreaTriggerPoint2X);
        cells.Link("触发2坐标Z", ref AreaTriggerPoint2Z);
        cells.Link("触发3坐标X", ref AreaTriggerPoint3X);
        cells.Link("触发3坐标Z", ref AreaTriggerPoint3Z);
        cells.Link("触发4坐标X", ref AreaTriggerPoint4X);
        cells.Link("触发4坐标Z", ref AreaTriggerPoint4Z);
        cells.Link("概率", ref Probability);
        cells.Link("概率类型", ref ProbabilityType);
        cells.Link("关联类型", ref LinkType);
        cells.Link("关联ID", ref LinkID);
    }

    /// <summary>Copies between fields and cells in either direction, so that the columns are listed once.</summary>
    private readonly record struct Cells(SceneCellInfoInterface Row, bool Writes)
    {
        public void Link(string title, ref string? text)
        {
            if (Writes)
                Row.SetCellInfoByTitleName(title, text);
            else
                text = Row.GetCellInfoByTitleName(title);
        }

        /// <summary>
        /// Goes through the text overload in both directions. When writing, the text is the
        /// number's own, so parsing it gives the same number back; when reading, the cell's text
        /// replaces it, and text that is no whole number, such as "1.5" or an empty cell, becomes
        /// 0.
        /// </summary>
        public void Link(string title, ref int number)
        {
            string? text = Format(number);
            Link(title, ref text);
            number = int.TryParse(text, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        }

        /// <summary>
        /// Flags are stored as 1 and 0. Only 1 reads as true, so a cell with 2 or with no number
        /// gives false.
        /// </summary>
        public void Link(string title, ref bool flag)
        {
            var number = flag ? 1 : 0;
            Link(title, ref number);
            flag = number == 1;
        }
    }
}

/*
 * Creates tests, steps and nodes, and edits the two cached lists of FileTool, writing them back to
 * disk. Each write also reloads its list, so objects taken from it earlier become detached copies;
 * fetch them again before the next edit. Tests refer to steps by hash, not by object, so removing
 * a step also means cleaning the tests. Inserting or deleting a node can skip the write, and the
 * change then lives only in memory until the step list is next written.
 */
using System.Security.Cryptography;
using System.Text;
using AutoTest.Data;

namespace AutoTest;

// What a recording tool needs.
public static partial class FileTool
{
    public static string ComputeHash(string value) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(value)));

    public static TestUnit CreateTestUnit(string unitName) => new() { Des = unitName, Hash = NewHash(unitName) };

    public static OperationUnit CreateOperationUnit(string unitName, EnumOperationUnitType type) =>
        new()
        {
            Des = unitName,
            Type = type.ToString(),
            Hash = NewHash(unitName),
        };

    public static OperationNode CreateOperationNode(SceneObject go, EnumNodeType nodeType)
    {
        // Must have the same form as HierarchyNode.NodeKey, or replay will not find the element. A
        // button BtnOk inside Shop(Clone) gets the key Shop.BtnOk.
        var key = $"{HierarchyTool.GetNodePrefabName(go.Transform)}.{go.Name}";
        return new()
        {
            Type = nodeType.ToString(),
            NodeKey = key,
            Des = key,
        };
    }

    public static bool HasSameDesTestUnit(string unitDes) => GetTestUnitByDes(unitDes) is not null;

    public static bool HasSameDesOperationUnit(string unitDes) =>
        GetOperationUnitList().OperationUnits.Any(unit => unit.Des == unitDes);

    public static void AddTestUnit(TestUnit? testUnit)
    {
        if (testUnit is null)
            return;
        var units = GetTestUnitList().TestUnits;
        // Contains compares by value, so a test whose content equals a listed one is not added
        // twice.
        if (!units.Contains(testUnit))
            units.Add(testUnit);
        WriteTestUnitList();
    }

    public static void DeleteTestUnit(TestUnit? testUnit)
    {
        var units = GetTestUnitList().TestUnits;
        // The search is by identity, so a test fetched before the last write is not found and
        // nothing is deleted or written.
        if (IndexOfSame(units, testUnit) is not { } index)
            return;
        units.RemoveAt(index);
        WriteTestUnitList();
    }

    public static void DeleteLastOperationUnit(string testUnitDes)
    {
        if (GetTestUnitByDes(testUnitDes)?.OperationUnitHashs is { Count: > 0 } hashes)
            hashes.RemoveAt(hashes.Count - 1);
        WriteTestUnitList();
    }

    public static void AddOperationUnit(OperationUnit? operationUnit)
    {
        if (operationUnit is null)
            return;
        GetOperationUnitList().OperationUnits.Add(operationUnit);
        WriteOperationUnitList();
    }

    public static void AddOperationNodeToUnit(OperationNode? node, OperationUnit? unit)
    {
        if (node is null || unit is null)
            return;
        // The unit has to belong to the current cached list, because that list is what gets
        // written.
        unit.OperationNodes.Add(node);
        WriteOperationUnitList();
    }

    public static void InsertAOperationNodeAfterBNode(OperationNode aNode, OperationNode bNode, bool writeTofile)
    {
        if (Locate(bNode) is not var (unit, index))
            return;
        // With bNode at index 2, aNode goes in at 3 and the later nodes move up by one.
        unit.OperationNodes.Insert(index + 1, aNode);
        if (writeTofile)
            WriteOperationUnitList();
    }

    /// <summary>Removes the first node that equals this one from the unit that holds it.</summary>
    public static void DeleteOperationNode(OperationNode operationNode, bool writeTofile)
    {
        if (Locate(operationNode) is not var (unit, _))
            return;
        unit.OperationNodes.Remove(operationNode);
        if (writeTofile)
            WriteOperationUnitList();
    }

    /// <summary>Also takes the step out of every test.</summary>
    public static void DeleteOperationUnit(OperationUnit operationUnit)
    {
        var hash = RemoveEvery(GetOperationUnitList().OperationUnits, operationUnit) ? operationUnit.Hash : "";
        WriteOperationUnitList();
        foreach (var test in GetTestUnitList().TestUnits)
            RemoveEvery(test.OperationUnitHashs, hash);
        WriteTestUnitList();
    }

    /// <summary>
    /// The local time, with its fractions of a second, is mixed in so that units of the same name
    /// created at different moments get different hashes.
    /// </summary>
    private static string NewHash(string unitName) => ComputeHash($"{unitName}{Time.LocalNow:O}");

    private static (OperationUnit Unit, int Index)? Locate(OperationNode node)
    {
        foreach (var unit in GetOperationUnitList().OperationUnits)
        {
            if (IndexOfSame(unit.OperationNodes, node) is { } index)
                return (unit, index);
        }
        return null;
    }

    /// <summary>Messages are equal by value; this looks for the very object.</summary>
    private static int? IndexOfSame<T>(IList<T> list, T? item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return i;
        }
        return null;
    }

    private static bool RemoveEvery<T>(ICollection<T> list, T item)
    {
        // Remove takes out one match per call, so the loop goes on until a call fails: taking a
        // from [a, b, a] needs two removals and leaves [b].
        var removed = false;
        while (list.Remove(item))
            removed = true;
        return removed;
    }
}

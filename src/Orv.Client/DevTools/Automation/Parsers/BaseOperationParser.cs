using AutoTest.Data;
using AutoTest.Hierarchy;

namespace AutoTest.Parser;

/// <summary>What the parsers share: a node is clicked only on the tick after it was sighted, so that its window can settle.</summary>
public abstract class BaseOperationParser : IParser
{
    protected readonly AutoTestInfo testInfo = new();
    protected OperationNode[] operationNodeList = [];
    protected string param = "";

    private string parserDes = "";

    public bool NodeFinded { get; set; }

    public bool IsBlocked { get; set; }

    public void Iniatialize(OperationUnit operationUnit, string param)
    {
        (this.param, parserDes, operationNodeList) = (param, operationUnit.Des, [.. operationUnit.OperationNodes]);
        NodeFinded = IsBlocked = false;
    }

    public void UnIniatialize() => operationNodeList = [];

    public AutoTestInfo RunOnceTime()
    {
        // Only a new sighting sets it again, so a node that has gone is next sought in a fresh snapshot.
        var sighted = NodeFinded;
        NodeFinded = false;
        testInfo.parserStatus = Decide(sighted);
        LogStatus();
        return testInfo;
    }

    public virtual void LogStatus() { }

    public string GetDes() => parserDes;

    protected static INode? Find(OperationNode recorded, string text = "") =>
        HierarchyDumper.Instance.GetHierarchyNode(recorded, text);

    /// <param name="sighted">Whether the last tick called <see cref="Sight"/>.</param>
    protected abstract ParserStatus Decide(bool sighted);

    protected ParserStatus Sight()
    {
        NodeFinded = true;
        return ParserStatus.Wait;
    }

    protected ParserStatus Click(INode node, OperationNode recorded, bool completes)
    {
        testInfo.operationNode = recorded;
        node.Excute(recorded.Type);
        return completes ? ParserStatus.Complete : ParserStatus.Normal;
    }
}

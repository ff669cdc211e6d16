namespace AutoTest;

/// <summary>The kinds of step. Records hold the names, which are also those of the parsers' classes.</summary>
public enum EnumOperationUnitType
{
    CertainOperationParser,
    UnCertainOperationParser,
    TargetOperationParser,
}

/// <summary>The kinds of control that can be clicked. Records hold the names.</summary>
public enum EnumNodeType
{
    UIButton,
    UIEventTrigger,
}

public static class CustomData
{
    /// <summary>What a recording tool calls each <see cref="EnumOperationUnitType"/>.</summary>
    public static readonly string[] OperationUnitTypeDes = ["一次性操作", "循环操作", "执行指定操作"];
}

namespace AutoTest.Parser;

public static class ParserFactory
{
    public const string NameSpace = "AutoTest.Parser";

    /// <param name="parserType">The class's name within <see cref="NameSpace"/>. It comes from a file, so only the known ones count.</param>
    public static IParser? CreateParser(string? parserType) =>
        parserType switch
        {
            nameof(CertainOperationParser) => new CertainOperationParser(),
            nameof(UnCertainOperationParser) => new UnCertainOperationParser(),
            nameof(TargetOperationParser) => new TargetOperationParser(),
            _ => null,
        };
}

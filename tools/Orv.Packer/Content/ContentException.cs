namespace Orv.Packer;

/// <summary>A mistake in a source file. Its message has the form that build tools link to the line.</summary>
public sealed class ContentException(string file, long line, string problem)
    : Exception($"{file}({line}): error: {problem}");

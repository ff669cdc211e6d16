namespace Vexa;

/// <summary>A name that scripts can refer to. Models load like any other template, so it has nothing to do.</summary>
public sealed class VexaFbxLoader;

global using System.Diagnostics.CodeAnalysis;
global using Orv.Core.Collections;
global using Orv.Core.Logging;

global using System.Diagnostics.CodeAnalysis;
global using Orv.Core.Collections;
global using Orv.Core.Logging;
global using Orv.Engine.Maths;
global using Orv.Engine.Scene;

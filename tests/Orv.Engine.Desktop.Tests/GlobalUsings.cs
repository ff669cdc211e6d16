global using Orv.Engine.Desktop.Tests.Support;
global using Orv.Engine.Maths;
global using Orv.Engine.Rendering;
global using Orv.Engine.Scene;

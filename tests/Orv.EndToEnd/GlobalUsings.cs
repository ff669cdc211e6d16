global using Orv.EndToEnd.Support;
global using static Orv.EndToEnd.Support.ScreenChecks;
global using Orv.Engine.Maths;
global using Orv.Engine.Rendering;
global using Orv.Engine.Scene;

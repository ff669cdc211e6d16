global using Orv.Engine.Maths;
global using Orv.Engine.Scene;
global using Orv.Engine.Tests.Support;

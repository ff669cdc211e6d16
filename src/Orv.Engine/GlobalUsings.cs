global using Orv.Engine.Maths;
global using Orv.Engine.Scene;

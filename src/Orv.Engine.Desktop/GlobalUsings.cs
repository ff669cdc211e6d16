global using Orv.Engine.Input;
global using Orv.Engine.Maths;
global using Orv.Engine.Rendering;
global using Orv.Engine.Scene;

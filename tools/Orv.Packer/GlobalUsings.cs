global using Orv.Engine.Assets;
global using Orv.Engine.Maths;
global using Orv.Engine.Rendering;
global using Orv.Engine.Scene;
global using YamlDotNet.RepresentationModel;

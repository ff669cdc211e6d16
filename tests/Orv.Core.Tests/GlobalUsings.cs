global using Orv.Core.Collections;
global using Orv.Core.Files;
global using Orv.Core.Logging;
global using Orv.Core.Tests.Support;
global using Orv.Engine.Maths;
global using Orv.Engine.Scene;

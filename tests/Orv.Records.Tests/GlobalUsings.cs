global using Orv.Records.Codec;
global using static Orv.Records.Codec.WpkError.ErrorType;
global using Orv.Records.Schemas;
global using static Orv.Records.Tests.Wire;

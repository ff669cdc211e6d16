global using Orv.Core.Pools;
global using Orv.Records.Codec;
global using static Orv.Records.Codec.WpkError;
global using static Orv.Records.Codec.WpkError.ErrorType;

/*
 * Builds one AnimationClip from a glTF animation, with events from its extras and tracks from its
 * channels. A channel gives one track, or one for each morph target if it animates weights, and
 * Track packs the values into Vector4 after the change into the engine's space. Keys are kept as
 * they are, except those of cubic splines, which Resample replaces with evenly spaced ones. The
 * caller's paths decide which nodes are animated and how a track names its target, so they must
 * match the built template.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orv.Engine.Animation;
using Gltf = SharpGLTF.Schema2;

namespace Orv.Packer;

/// <summary>Turns a glTF animation into a clip. Its extras may give a "wrapMode" and "events".</summary>
internal static class GltfClipReader
{
    private const float SplineSamplesPerSecond = 30f;
    /// <summary>
    /// A glTF weight of 1 is the full shape, which is 100 here: 0.25 becomes 25.
    /// </summary>
    private const float FullShapeWeight = 100f;

    /// <summary>
    /// The web defaults ignore the case of property names, and the converter lets a wrap mode be
    /// given by name.
    /// </summary>
    private static readonly JsonSerializerOptions ExtrasFormat = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
    };

    public static AnimationClip Read(Gltf.Animation animation, IReadOnlyDictionary<Gltf.Node, string> paths)
    {
        var extras = animation.Extras.Deserialize<Extras>(ExtrasFormat) ?? new();
        // A channel is dropped if it has no target node or its node has no path. OrderBy is
        // stable, so events at the same time keep the order of the extras.
        return new()
        {
            Name = animation.Name ?? $"Clip{animation.LogicalIndex}",
            WrapMode = extras.WrapMode,
            Events =
            [
                .. (extras.Events ?? []).Select(e => e with { Argument = e.Argument ?? "" }).OrderBy(e => e.Time),
            ],
            Tracks =
            [
                .. animation
                    .Channels.Where(channel => channel.TargetNode is { } node && paths.ContainsKey(node))
                    .SelectMany(channel => Read(channel, paths[channel.TargetNode])),
            ],
        };
    }

    /// <summary>
    /// A mesh with three morph targets gives three tracks from the same sampler, with shapes 0, 1
    /// and 2, each picking its own weight out of every key. The count comes from the first
    /// primitive, as it does in GltfMeshReader, so the shape numbers agree. A property other than
    /// these four gives no track.
    /// </summary>
    private static IEnumerable<AnimationTrack> Read(Gltf.AnimationChannel channel, string path) =>
        channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation =>
            [
                Track(path, AnimatedProperty.Position, channel.GetTranslationSampler(), v => GltfSpace.Point(v)),
            ],
            Gltf.PropertyPath.scale =>
            [
                Track(path, AnimatedProperty.Scale, channel.GetScaleSampler(), v => Vector3.From(v)),
            ],
            Gltf.PropertyPath.rotation =>
            [
                Track(
                    path,
                    AnimatedProperty.Rotation,
                    channel.GetRotationSampler(),
                    q => Components(GltfSpace.Rotation(q))
                ),
            ],
            Gltf.PropertyPath.weights => Enumerable
                .Range(0, channel.TargetNode.Mesh.Primitives[0].MorphTargetsCount)
                .Select(shape =>
                    Track(
                        path,
                        AnimatedProperty.BlendShape,
                        channel.GetMorphSampler(),
                        weights => new(weights[shape] * FullShapeWeight, 0f, 0f, 0f),
                        shape
                    )
                ),
            _ => [],
        };

    /// <summary>
    /// Times and Values run in parallel, one entry for each key. Only these are stored, so the
    /// tangents of a spline would be lost if it were not resampled first.
    /// </summary>
    private static AnimationTrack Track<T>(
        string path,
        AnimatedProperty property,
        Gltf.IAnimationSampler<T> sampler,
        Func<T, Vector4> convert,
        int shape = 0
    )
    {
        (float Time, T Value)[] keys =
        [
            .. sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE
                ? Resample(sampler)
                : sampler.GetLinearKeys(),
        ];
        return new()
        {
            Path = path,
            Property = property,
            BlendShapeIndex = shape,
            Stepped = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP,
            Times = Array.ConvertAll(keys, key => key.Time),
            Values = Array.ConvertAll(keys, key => convert(key.Value)),
        };
    }

    private static IEnumerable<(float, T)> Resample<T>(Gltf.IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        var end = sampler.GetCubicKeys().Last().Key;
        // The extra sample and the Min put the last key exactly on the end. An end of 0.51 s gives
        // 15.3, rounded up to 16, so 17 keys: the last two are at 0.5 and at 0.51 instead of
        // 0.533. An end of 0 gives a single key.
        return Enumerable
            .Range(0, Scalar.CeilToInt(end * SplineSamplesPerSecond) + 1)
            .Select(i => MathF.Min(i / SplineSamplesPerSecond, end))
            .Select(time => (time, curve.GetPoint(time)));
    }

    private static Vector4 Components(Quaternion q) => new(q.x, q.y, q.z, q.w);

    private sealed record Extras(WrapMode WrapMode = WrapMode.Default, AnimationEvent[]? Events = null);
}

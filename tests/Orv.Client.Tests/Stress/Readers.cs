/*
 * Pairs sound inputs with delegates that feed bytes to one of the client's readers and answer
 * whether it took them. All maps a name to a factory, which gets a running PackedHost and yields
 * the samples. A delegate answers true for accepted and false for refused, and lets other
 * exceptions through to its caller. The chat samples keep using the host after their factory
 * returns, so it must outlive them.
 */
using System.Text.Json;
using Orv.Client.Update;
using Orv.Native.Updates;

namespace Orv.Client.Tests.Stress;

/// <summary>The readers of outside bytes, each with its sound inputs. Only a documented exception counts as a refusal.</summary>
internal static partial class Readers
{
    /// <summary>
    /// The discards let factories that need no host share one delegate type with those that do.
    /// </summary>
    public static readonly Dictionary<string, Func<PackedHost, IEnumerable<Sample>>> All = new()
    {
        [nameof(Packets)] = _ => Packets(),
        [nameof(CloudRecords)] = _ => CloudRecords(),
        [nameof(CloudFrames)] = _ => CloudFrames(),
        [nameof(BrokerFrames)] = _ => BrokerFrames(),
        [nameof(Tables)] = _ => Tables(),
        [nameof(PackConfigurations)] = PackConfigurations,
        [nameof(Bundles)] = _ => Bundles(),
        [nameof(BundledAssets)] = _ => BundledAssets(),
        [nameof(ActionFiles)] = _ => ActionFiles(),
        [nameof(VersionFiles)] = VersionFiles,
        [nameof(VerifyList)] = VerifyList,
        [nameof(PictureIndex)] = PictureIndex,
        [nameof(UpdateMessages)] = _ => UpdateMessages(),
        [nameof(ChatMessages)] = ChatMessages,
    };

    private static IEnumerable<Sample> UpdateMessages()
    {
        // In a raw string literal a backslash stands for itself, so the reader meets \"url\" with
        // its backslashes, as escaped text. The offer below carries the same message inside JSON.
        const string Message =
            """@Resource{a:b} @App{minversion:0.1.0.5,maxversion:0.2.0.0,recommendUpdateWaitTime:60,\"url\":\"http://a:1/b\",forceUpdatePicNames:"a";"b"}""";
        yield return Sample.OfText(
            "operator's message",
            Message,
            text =>
            {
                if (ActionSection.Find(text, "@App") is not { } section)
                    return false;
                new UpdateAdvice(nameof(AppUpdate), "App").Read(section);
                UpdateService.GetHalcyxMsgFieldToArray(section["forceUpdatePicNames"]);
                return true;
            }
        );

        // One entry has a single byte and the other is empty, so the encoded manifest covers both.
        var manifest = new UpdateManifest(
            ReleaseKind.Resources,
            "0.1.0.5",
            [ManifestEntry.Of(new("a/b.lua", [1])), ManifestEntry.Of(new("c", []))]
        ).Encode();
        yield return new("manifest", manifest, bytes => Accepts(() => UpdateManifest.Decode(bytes)));
        yield return new(
            "offer",
            JsonSerializer.SerializeToUtf8Bytes(
                new UpdateOffer("0.1.0.5", true, false, 9, Message),
                UpdateJson.Default.UpdateOffer
            ),
            bytes => Accepts(() => UpdateJson.Decode(bytes, UpdateJson.Default.UpdateOffer))
        );
    }

    private static IEnumerable<Sample> ChatMessages(PackedHost host)
    {
        // This method is no iterator, so the screen and label are set up at the call, while the
        // samples are made as they are enumerated. They share one label, which therefore carries
        // its state from one text to the next.
        Screen.Resize(1136, 640);
        var chat = new SceneObject().AddComponent<UIMixImageText>();
        chat.Transform.SetParent(UIPrefabLayerService.GetInstance().UIRootTransform, false);
        chat.MaxWidth = 300;
        string[] messages =
        [
            "[y]Mira:[-] look {1}what I found, [T=3,ID=1001]a sword[H][n][r]Meet at the gate 九点见",
            "[u][ff0000]a\nb[/u] [url=x]c[/url][sub]d[/sub][80][c][11223344]e[/c]{12}",
        ];
        return messages.Select(message =>
            Sample.OfText(
                "message",
                message,
                text =>
                {
                    chat.SetContent(text, decode: true);
                    host.Step();
                    // The frame loop logs what a label throws while it is laid out.
                    Assert.Empty(host.Errors);
                    return true;
                }
            )
        );
    }

    /// <summary>
    /// Turns only InvalidDataException into a refusal. Catching more would hide a reader that fails
    /// on damaged bytes with, say, an index out of range.
    /// </summary>
    private static bool Accepts(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}

/*
 * Checks the two stored forms of an action: the binary document read by UniversalData and
 * ResHelper, and the asset written by ActionAssetConvert. Documents are built in memory by Node,
 * Save and SkillDocument, so a test states the fields it needs and no data file is involved. The
 * path under test runs from bytes to a tree of nodes, then to a prototype, and from there to an
 * asset and back. Damaged input must give a null or false result or a logged error, but never an
 * exception or an endless loop.
 */
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class FormatTests : TimelineTest
{
    /// <summary>
    /// The same document that Save produces from the entries in the first test, kept as fixed bytes
    /// so that a change of format shows even if reading and writing change together.
    /// </summary>
    private static readonly byte[] HitDocument = Convert.FromHexString(
        "47000000"
            + "0E500072006F006A00650063007400"
            + "1441006300740069006F006E004E0061006D006500"
            + "0C41006300740069006F006E00"
            + "0C6C0065006E00670074006800"
            + "086C006F006F007000"
            + "0100001C000000060100066800690074000102000B0000000403000000803F05040000"
    );

    /// <summary>
    /// Each value is converted both ways. Reading back gets only the bytes and the name of the
    /// runtime type, such as "Int32" or "String[]", so both are part of the format.
    /// </summary>
    public static TheoryData<object, string> StoredValues =>
        new()
        {
            { -2, "FEFFFFFF" },
            { true, "01" },
            { "ab", "61006200" },
            { new Vector3(1, 2, 3), "0000803F0000004000004040" },
            { (string[])["a", "bc"], "020000000200000061000400000062006300" },
        };

    [Fact]
    public void A_document_loads_and_is_rebuilt_byte_for_byte()
    {
        Assert.True(UniversalData.LoadDoc(HitDocument, out var root));
        Assert.Equal(1f, root.FindChild("Project")?.FindChild("Action")?.FindProperty("length"));
        Assert.Equal("hit", UniversalData.ParseActionName(HitDocument));
        Assert.Equal("hit", ResHelper.GetActionNameFromBinResOld(HitDocument));
        // Entries are written in the order they are pushed, so ActionName has to come before
        // Action for the bytes to match.
        Assert.Equal(HitDocument, Save(("ActionName", "hit"), ("Action", Node(("length", 1f), ("loop", false)))));
    }

    /// <summary>
    /// Four zero bytes are already a whole document, while no bytes at all are not. The other rows
    /// are cut short or contradict themselves, and LoadDoc answers false without throwing.
    /// </summary>
    [Theory]
    [InlineData("00000000", true)]
    [InlineData("", false)]
    [InlineData("FFFFFF7F00", false)]
    [InlineData("000000000700000000", false)]
    [InlineData("0000000002000001", false)]
    public void Only_a_whole_document_loads(string hex, bool loads) =>
        Assert.Equal(loads, UniversalData.LoadDoc(Convert.FromHexString(hex), out _));

    /// <summary>
    /// 127 characters are the most that a name or a text value can have. One more and SaveDoc
    /// returns false instead of cutting the text.
    /// </summary>
    [Theory]
    [InlineData(127, 127, true)]
    [InlineData(1, 128, false)]
    [InlineData(128, 1, false)]
    public void Texts_too_long_for_their_count_are_refused(int nameLength, int valueLength, bool saves) =>
        Assert.Equal(
            saves,
            UniversalData.SaveDoc(
                out _,
                out _,
                Node(("n", Node((new string('k', nameLength), new string('v', valueLength)))))
            )
        );

    [Fact]
    public void A_document_becomes_a_prototype_with_shared_fields_and_bindings()
    {
        var commonData = ResHelper.LoadBinaryResource("fire", SkillDocument(), out var prototype);

        // The document declares two parameters, _Speed and on, but only _Speed is reported as
        // predefined.
        Assert.Equal(["_Speed"], commonData?.predefRefParamNames);
        Assert.Equal(3, prototype.templateObjectIds["target"]);
        // The document has two tracks; the one whose event type is unknown is dropped and the rest
        // still loads.
        var track = Assert.Single(prototype.tracks);
        // The document stores false here, but the track is bound to the parameter "on", and its
        // value true wins.
        Assert.True(track.enabled);
        Assert.False(track.waitForConditions[4]);
        // The document lists the event at time 1 first, so the events have been sorted by time.
        // The one at 0 has no number and takes the track's 7, while the other keeps its own 8.
        Assert.Equal([7, 8], track.trackEvents.Select(loaded => ((Stored)loaded).number));
        var second = (Stored)track.trackEvents[1];
        // The stored speed is 1, but the event is bound to _Speed, whose value is 2.5.
        Assert.Equal((2.5f, 0.5f, ELODTYPE.LOD_HIGH_END), (second.speed, second.length, second.level));
        Assert.Equal(Quaternion.Euler(new Vector3(0, 90, 0)), second.turn);
        // The array has three entries and the middle one has no value. It is skipped, the later
        // value moves up, and the last place stays 0.
        Assert.Equal([1.5f, 2.5f, 0], second.weights);

        var action = Start(prototype);
        // Bindings read from the document must point at the played copy, for an event's field as
        // well as for the track's enabled state.
        action.SetRefParam("_Speed", 4f);
        action.SetRefParam("on", false);
        Assert.Equal((4, false), (((Stored)action.tracks[0].trackEvents[1]).speed, action.tracks[0].enabled));
    }

    [Fact]
    public void A_damaged_document_never_throws_or_hangs()
    {
        var sound = SkillDocument();
        // No shortened document may load, not even one that lacks only its last byte.
        for (var length = 0; length < sound.Length; length++)
            Assert.Null(ResHelper.LoadBinaryResource("cut", sound[..length], out _));

        // A fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(1);
        for (var i = 0; i < 3000; i++)
        {
            // A copy each time, so that damage does not add up and each round differs from the
            // sound document in one byte at most.
            var damaged = sound.ToArray();
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            UniversalData.ParseActionName(damaged);
            // Some damage still leaves a document that loads. It is then played past its end, as
            // bad times or lengths would show only there.
            if (ResHelper.LoadBinaryResource("bent", damaged, out var prototype) is not null)
                StepTo(Start(prototype), 1.25f, 9);
        }

        // Each level takes 7 bytes, three fixed ones and a four-byte size, and that size is the
        // room all deeper levels need: (Depth - level) * 7, down to 0 for the innermost. Reading
        // this by plain recursion could overflow the stack, which .NET code cannot catch and which
        // would end the whole test run.
        const int Depth = 100_000;
        byte[] nested =
        [
            0,
            0,
            0,
            0,
            .. Enumerable
                .Range(1, Depth)
                .SelectMany(level => (byte[])[1, 0, 0, .. BitConverter.GetBytes((Depth - level) * 7)]),
        ];
        Assert.Null(ResHelper.LoadBinaryResource("deep", nested, out _));
    }

    /// <summary>
    /// The name starts at the actions folder, in lower case and without the extension. Without such
    /// a folder the result is null, and likewise when a dot comes before it, as in v1.2.
    /// </summary>
    [Theory]
    [InlineData("Assets/Res/Actions/Skill/Fire.bytes", "actions/skill/fire")]
    [InlineData("res/actions/skill/fire", "actions/skill/fire")]
    [InlineData("Assets/Res/Skill/Fire.bytes", null)]
    [InlineData("v1.2/actions/fire", null)]
    public void A_path_holds_the_actions_name(string path, string? name) =>
        Assert.Equal(name, ResHelper.GetResourceActionName(path));

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Asset_values_have_fixed_bytes(object value, string hex)
    {
        Assert.Equal(Convert.FromHexString(hex), ActionAssetConvert.ConvertObjectToBytes(value, value.GetType()));
        Assert.Equal(value, ActionAssetConvert.ConvertBytesToValue(Convert.FromHexString(hex), value.GetType().Name));
    }

    /// <summary>
    /// Vector3 gets 4 bytes where it needs 12, the string arrays promise more than they hold, and
    /// Enum does not say which enum is meant.
    /// </summary>
    [Theory]
    [InlineData("Vector3", "0000803F")]
    [InlineData("String[]", "FFFFFF7F00000000")]
    [InlineData("String[]", "0100000009000000")]
    [InlineData("Enum", "01000000")]
    public void An_unreadable_parameter_is_reported_and_left_empty(string type, string hex)
    {
        var asset = new ActionScriptableAsset
        {
            refParamList =
            [
                new()
                {
                    name = "p",
                    obj = new() { type = type, value = Convert.FromHexString(hex) },
                },
            ],
        };

        // One bad parameter does not refuse the action: it stays in the list under its name with a
        // null value, and a single error names its type.
        Assert.NotNull(ActionAssetConvert.ConvertToAction(asset, out var prototype, "a"));
        Assert.Null(prototype.refParams.refParamList["p"].value);
        Assert.Equal(["Vexa解析错误，type:" + type], Host.Errors);
    }

    [Fact]
    public void An_action_survives_the_trip_through_its_asset()
    {
        var commonData = ResHelper.LoadBinaryResource("fire", SkillDocument(), out var written);
        var source = (Stored)written.tracks[0].trackEvents[1];
        (source.mask, source.flag, source.offset, source.slots) = (9, true, new(1, 2, 3), [4, 5]);
        (source.next, source.effects) = ("burn", ["fx/a", "", "fx/a", "fx/b"]);

        // Reading from a clone shows that the asset's own stored data is enough, without anything
        // that only the converted object holds.
        var asset = EngineObject.Instantiate(ActionAssetConvert.ConvertActionToAsset(written, commonData)!);
        // An extra track in front, which must be left out on reading without an error;
        // Assert.Single checks that below.
        asset.trackList = [new() { typeName = "Vexa.TickEvent", eventList = [new()] }, .. asset.trackList];
        var readData = ActionAssetConvert.ConvertToAction(asset, out var read, "fire");

        var copy = Assert.Single(read.tracks).trackEvents[1];
        Assert.All(
            BaseEventReflection.PropertyDic[typeof(Stored)],
            field => Assert.Equal(field.GetValue(source), field.GetValue(copy))
        );
        // End is the time 1 plus the length 0.5.
        Assert.Equal((3, 1.5f, 2.5f), (read.length, ((Stored)copy).End, read.refParams.GetRefParamValue("_Speed")));
        Assert.Equal("target", readData?.templateObjects[0].name);
        Assert.Equal(["burn"], asset.preLoadResource!.PreLoadActionPaths!);
        Assert.Equal(["fx/a", "fx/b"], asset.preLoadResource.PreLoadPrefabPaths!);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Names may repeat, as with "e", "Event" and "Track", so a node is an ordered list and not a
    /// dictionary. PushData's result is checked at once, since a refused value would otherwise go
    /// unnoticed until some later check.
    /// </summary>
    internal static UniversalData Node(params (string Name, object Value)[] entries)
    {
        var node = new UniversalData();
        foreach (var (name, value) in entries)
            Assert.True(node.PushData(name, value));
        return node;
    }

    internal static byte[] Save(params (string Name, object Value)[] project)
    {
        Assert.True(UniversalData.SaveDoc(out var pool, out var records, Node(("Project", Node(project)))));
        // The pool has to come first and the records after it; LoadDoc reads them from one array
        // in that order.
        return [.. pool, .. records];
    }

    /// <summary>
    /// A document with one of each special case: an unknown track type, events out of order, a
    /// value shared by the track, fields bound to parameters, an array with a gap, and fields
    /// without a value. Several tests depend on these exact numbers, so a change here has to be
    /// followed there.
    /// </summary>
    internal static byte[] SkillDocument()
    {
        var weights = Node(
            ("name", "weights"),
            ("type", "Float"),
            ("e", Node(("value", 1.5f))),
            ("e", Node()),
            ("e", Node(("value", 2.5f)))
        );
        var second = Node(
            ("time", 1f),
            ("length", 0.5f),
            ("Int", Node(("name", "number"), ("value", 8))),
            ("float", Node(("name", "speed"), ("value", 1f), ("useRefParam", true), ("refParamName", "_Speed"))),
            ("enum", Node(("name", "level"), ("value", 2))),
            ("eulerangle", Node(("name", "turn"), ("x", 0f), ("y", 90f), ("z", 0f))),
            ("bool", Node(("name", "flag"))),
            ("int", Node(("name", "missing"), ("value", 1))),
            ("vector3i", Node(("name", "offset"))),
            ("array", weights)
        );
        var track = Node(
            ("eventType", typeof(Stored).FullName!),
            ("enabled", false),
            ("useRefParam", true),
            ("refParamName", "on"),
            ("Event", second),
            ("Event", Node(("time", 0f), ("length", 1f))),
            ("Condition", Node(("id", 4), ("status", false))),
            ("int", Node(("name", "number"), ("value", 7)))
        );
        return Save(
            ("ActionName", "fire"),
            ("TemplateObjectList", Node(("slot", Node(("objectName", "target"), ("id", 3), ("isTemp", false))))),
            (
                "RefParamList",
                Node(
                    ("float", Node(("name", "_Speed"), ("value", 2.5f))),
                    ("bool", Node(("name", "on"), ("value", true)))
                )
            ),
            (
                "Action",
                Node(("length", 3f), ("loop", false), ("Track", Node(("eventType", "Unheard"))), ("Track", track))
            )
        );
    }
}

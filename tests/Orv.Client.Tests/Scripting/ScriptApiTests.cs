/*
 * Exercises the static helpers that scripts reach through CS.LuaInteraction, from parsing and
 * screen size to physics, batching, animation, gestures and statistics. The constructor boots a
 * script that sets the short names used in the tests. A test then prepares scene objects with
 * Named, which also makes them script globals, and runs a snippet through Run, which returns the
 * snippet's notes as one string. Where a helper changes the host instead of answering, the test
 * inspects the scene, the screen, the log or the report file.
 */
using System.Text.Json.Nodes;
using Orv.Engine.Animation;
using Orv.Engine.Input;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Scripting;

public sealed class ScriptApiTests : ScriptingTest
{
    /// <summary>
    /// One Lua assignment sets three targets: api, Vector3 and the UI event callback. With note as
    /// that callback, a fired handle leaves its id among the notes.
    /// </summary>
    public ScriptApiTests() =>
        Scripts.Start("api, Vector3, EventService.OnUIEvent = CS.LuaInteraction, CS.Orv.Engine.Maths.Vector3, note");

    /// <summary>
    /// Some results need working out. The address puts its first number in the lowest byte: 1 + 2 *
    /// 256 + 3 * 65536 + 4 * 16777216 = 67305985. Splitting 'a,,b c' by ', ' gives 'a', an empty
    /// piece and 'b c', so the comma separates, the space does not and empty pieces stay. 70000
    /// exceeds the range of a ushort and gives 0 without a log entry. A day that does not parse
    /// becomes 0 and keeps its place.
    /// </summary>
    [Theory]
    [InlineData("local r = api.IPAddressToInt('1.2.3.4') note(r.result, r.intIPAddress)", "true 67305985")]
    [InlineData("local r = api.IPAddressToInt('here') note(r.result, r.intIPAddress)", "false 0")]
    [InlineData("local r = api.StringSplit('a,,b c', ', ').splitResult note(r.Length, r[2])", "3 b c")]
    [InlineData("local r = api.StringSplit('a', '') note(r.suc, r.splitResult.Length)", "false 1")]
    [InlineData("note(api.ParseUShort('70000'), api.ParseUShort('7'))", "0 7")]
    [InlineData("note(api.TryParseInt32('12x').suc)", "false", "TryParseInt32 Fail number is 12x")]
    [InlineData("note(api.TryParseUInt32('-1'))", "0", "TryParseUInt32 Fail number is -1")]
    [InlineData(
        "local r = api.ParseConfigDataTime('1,3,x', '10:00-22:30') note(r.Day[1], r.Day[2], r.MinHour, r.MaxHour, r.MaxMinute)",
        "3 0 10 22 30",
        "ParseConfigDataTime Fail TryParse retDay x"
    )]
    [InlineData(
        "local r = api.ParseConfigDataTime('', '10:00') note(r.Day, r.MinHour)",
        "nil 0",
        "ParseConfigDataTime Fail Time 10:00"
    )]
    [InlineData(
        "local hash = api.GetHashCodeByOpenID note(hash('a1', 1009) == hash('z1', 1009), hash('a1', 1009) == hash('a2', 1009), hash('a', 0))",
        "true false 1"
    )]
    [InlineData("note(api.LuaTableToDictionaryString({ a = 'b', c = 'd' }).Count, #api.GetUTF8Bytes('九'))", "2 3")]
    [InlineData("api.Log(2, '{0}') api.Log(3, 'unseen') note(api.GetDatabinData('Other', 1, 0))", "nil", "[Lua]{0}")]
    [InlineData("note(api.GetCurrentLobbySeqNo())", "1 0")]
    [InlineData(
        "note(api.IsVector3(Vector3(1, 2, 3)), api.IsVector3(1), api.IsNull(nil), api.IsNull(''))",
        "true false true false"
    )]
    public void Answers_by_result_and_logs_what_does_not_parse(string script, string answer, string? error = null)
    {
        Assert.Equal(answer, Run(script));
        // SingleOrDefault throws when there are several entries, so a case without an expected
        // error demands an empty log and the others exactly one entry.
        Assert.Equal(error, Host.LogErrors.SingleOrDefault());
    }

    /// <summary>
    /// The low size is 70 percent: 1600 * 0.7 = 1120 and 720 * 0.7 = 504. For 2400 that would be
    /// 1680, so the width stops at 1280 and the height keeps the proportion, 1080 * 1280 / 2400 =
    /// 576.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280, 576)]
    [InlineData(1600, 720, 1120, 504)]
    public void The_low_resolution_is_capped_and_the_first_one_comes_back(
        int width,
        int height,
        int lowWidth,
        int lowHeight
    )
    {
        Screen.Resize(width, height);

        // The second request must neither shrink the screen again nor record the low size as the
        // one to come back to.
        Run("api.SetScreenResolutionLowOrHigh(true) api.SetScreenResolutionLowOrHigh(true)");
        Assert.Equal((lowWidth, lowHeight), (Screen.Width, Screen.Height));

        Run("api.SetScreenResolutionLowOrHigh(false)");
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }

    [Theory]
    [InlineData(0, 720, true, "SetScreenResolutionLowOrHigh, Invaild oriW : 0, oriH : 720")]
    [InlineData(1600, -3, false, "SetScreenResolutionLowOrHigh, Restore Invaild oriW : 1600, oriH : -3")]
    public void A_recorded_size_without_area_leaves_the_screen_alone(int width, int height, bool low, string error)
    {
        // The recorded size is static state that the helper reads in both directions; setting it
        // here stands for a bad record, with zero on the way down and a negative height on the way
        // back.
        LuaInteraction.RecordOriScreenW = width;
        LuaInteraction.RecordOriScreenH = height;

        // A C# bool would be formatted as "True", which Lua reads as an undefined global, that is
        // nil, so the word is written out.
        Run($"api.SetScreenResolutionLowOrHigh({(low ? "true" : "false")})");

        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.Equal(error, Host.LogErrors.Single());
    }

    [Fact]
    public void A_key_counts_as_input_for_as_long_as_it_is_held()
    {
        // Three frames pass between the press and the question, so the answer cannot come from the
        // frame of the press alone.
        InputFeed.KeyDown(Key.LeftShift);
        Host.Step(3);
        Assert.Equal("true", Run("note(api.IsAnyInput())"));

        InputFeed.KeyUp(Key.LeftShift);
        Host.Step(2);
        Assert.Equal("false", Run("note(api.IsAnyInput())"));
    }

    [Fact]
    public void Handles_on_an_event_list_fire_until_they_are_used_up_or_removed()
    {
        List<EventDelegate?> list = [];
        // Scripts and test work on the same list object: handles added in Lua are fired by Execute
        // here.
        Scripts.Env.Global.Set("list", list);

        Run(
            "api.AddUIEventHandle(list, 1, true) api.AddUIEventHandle(list, 2, false) api.AddUIEventHandle(list, 0, false)"
        );
        EventDelegate.Execute(list);
        EventDelegate.Execute(list);

        // Run also returns the notes of the two passes above. The first pass fires 2 before 1 and
        // uses up the one-shot 1, the second fires 2 again, and handle 0 leaves no note.
        Assert.Equal("2, 1, 2", Run("api.RemoveUIEventHandle(list, 2)"));
        // Handles are taken out by clearing their slots, so code that walks such a list must
        // expect null entries.
        Assert.All(list, Assert.Null);
    }

    [Fact]
    public void Rays_prefer_the_priority_layer_and_find_the_ground()
    {
        Named("crate", y: 4).AddComponent<BoxCollider>();
        Named("ground", y: 1, layer: GameLayers.Ground).AddComponent<BoxCollider>();
        Scripts.Env.Global.Set("ray", new Ray(Vector3.Up * 10, Vector3.Down));

        // The ray starts at y 10 and meets the crate's top at 4.5 and the ground's at 1.5. With
        // range 20 the ground wins through its priority layer although the crate is nearer; with
        // layer 3 preferred nothing matches and the nearest wins; with range 6 the ground, 8.5
        // away, is out of reach. The ground lookup ignores the crate and gives 1.5, and a point
        // with no ground below gives a zero vector.
        Assert.Equal(
            "ground, crate, crate, false, 1.5 0.0",
            Run(
                """
                for _, query in ipairs({ { 20, 12 }, { 20, 3 }, { 6, 12 } }) do
                    note(api.RaycastAll(ray, query[1], -1, query[2]).HitInfo.Collider.Name)
                end
                note(api.Raycast(ray, 1, -1).IsHit)
                note(api.ConvertXZPointToClientVector3(0, 0).y, api.ConvertXZPointToClientVector3(9, 9).x)
                """
            )
        );
    }

    [Fact]
    public void Points_are_converted_in_the_space_of_the_parent()
    {
        // Attaching keeps the world position, so the child at 7 under the parent at 5 has a local
        // y of 2. The point (0, 1, 0) counts from the parent, which gives 5 + 1 = 6 and not 8.
        Named("child", y: 7).Transform.SetParent(Named("parent", y: 5).Transform);

        Assert.Equal(
            "true 6.0, true 2.0, false",
            Run(
                """
                local found, point = api.TransformToWorldPosition(child, Vector3(0, 1, 0))
                note(found, point.y)
                found, point = api.TransformToLocalPosition(child, child, nil)
                note(found, point.y)
                note((api.TransformToWorldVector(nil, point)))
                """
            )
        );
    }

    [Fact]
    public void Batching_merges_all_but_what_may_block_the_view()
    {
        var material = new Material(Shader.Find("Hidden/Overlay")) { RenderQueue = RenderQueues.LastOpaque };
        var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] };
        var parts = Array.ConvertAll(
            [
                Named("wall"),
                Named("floor"),
                Named("tree", layer: GameLayers.AlphaBlock),
                Named("bush", layer: GameLayers.AlphaBlock),
            ],
            go => go.AddComponent<MeshRenderer>()
        );
        Array.ForEach(parts, part => (part.Mesh, part.SharedMaterial) = (mesh, material));

        Run("api.BatchSelectedGOs({ wall, floor, tree, bush })");

        var batch = Assert.Single(SceneGraph.FindAll<StaticBatch>());
        // Wall and floor bring three vertices each, hence 6. Tree and bush share mesh and material
        // with them and are left out because of their layer.
        Assert.Equal(("BatchRoot", 6), (batch.Transform.Parent?.Name, batch.Mesh?.VertexCount));
        // The merged renderers are switched off, or they would be drawn a second time beside the
        // batch.
        Assert.Equal([false, false, true, true], parts.Select(part => part.Enabled));
    }

    [Fact]
    public void Trigger_helpers_reuse_what_an_object_has()
    {
        var body = Named("hero").AddComponent<RigidBody>();

        Run(
            "api.AddTriggerListener(hero) api.AddDistanceCheckTrigger(hero, 'Ada') api.AddDistanceCheckTrigger(hero, 'Bo')"
        );

        // The existing body is reused and made kinematic. Of the two distance triggers the first
        // stays with its name, so the later 'Bo' has no effect.
        Assert.True(Assert.Single(body.GetComponents<RigidBody>()).IsKinematic);
        Assert.Equal("Ada", Assert.Single(body.GetComponents<CutSceneDistanceCheckTrigger>()).npcName);
    }

    [Fact]
    public void An_animation_is_started_at_a_speed_and_time_and_read_back()
    {
        var player = Named("hero").AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip { WrapMode = WrapMode.Loop }, "run");
        Scripts.Env.Global.Set("player", player);

        // Nothing plays at first, so the recorded state is nil. No frame is stepped between
        // starting and reading, which keeps the time at exactly 0.5.
        Assert.Equal(
            "nil, run 2.0 0.5",
            Run(
                """
                note(api.RecordAnimationState(player))
                api.PlayAnimAndSetAnimationSpeed(player, 'run', 0, 2, 0.5)
                local state = api.RecordAnimationState(player)
                note(api.GetCurrentPlayingAnimationClip(hero), state.speed, state.time)
                """
            )
        );
    }

    [Fact]
    public void A_script_hears_the_gestures_that_it_listens_to()
    {
        FingerInputManager.GetInstance();
        Run(
            "local fingers = api.GetFingerInputManager() fingers:AddEventHandler(note) fingers:Listen(3, true) fingers:Listen(2, false)"
        );
        Host.Step();

        InputFeed.MouseDown(new Vector2(30, 40));
        Host.Step();
        InputFeed.MouseUp(new Vector2(30, 40));
        Host.Step();

        // The handler is note itself, so the entry holds its raw arguments, among them the pressed
        // point 30, 40. Comparing the whole list also proves that press and release produced no
        // second call.
        Assert.Equal(["1 0.0 30.0 40.0 0.0 0.0"], Scripts.TakeNotes());
    }

    /// <summary>
    /// Notes that were waiting from earlier host calls come back too. Values of one note are
    /// separated by a space, separate notes by a comma and a space.
    /// </summary>
    private string Run(string script)
    {
        Scripts.Env.DoString(script);
        return string.Join(", ", Scripts.TakeNotes());
    }

    /// <summary>An object that the scripts know by its name.</summary>
    private SceneObject Named(string name, float y = 0f, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = Vector3.Up * y;
        Scripts.Env.Global.Set(name, go);
        return go;
    }

    [Fact]
    public void Statistics_from_scripts_are_kept_as_lines_of_the_report_file_and_an_empty_text_is_refused()
    {
        AppInfo.StatrixAppId = 7;

        Run(
            """
            api.StatrixReportEvent('opened', { screen = 'hall' })
            api.StatrixReportEventString('said', 'hello')
            api.StatrixReportEventString('silent', '')
            api.StatrixReportEventBytes('raw', api.GetUTF8Bytes('abcd'), 3)
            api.StatrixReportEventBytes('none', api.GetUTF8Bytes('abcd'), 0)
            """
        );

        string[] reports =
        [
            .. File.ReadLines(Orv.Native.Reports.ReportFile.Statistics.FilePath)
                .Select(line => JsonNode.Parse(line)!.AsObject())
                .Select(report =>
                    $"{report["source"]} {report["event"]} {(report["values"] ?? report["data"])!.ToJsonString()}"
                ),
        ];
        // A text is wrapped as the value Log, and bytes are stored in Base64: the first 3 of
        // 'abcd' give YWJj. A length of 0 writes no line and, unlike the empty text, logs no
        // error.
        Assert.Equal(["7 opened {\"screen\":\"hall\"}", "7 said {\"Log\":\"hello\"}", "7 raw \"YWJj\""], reports);
        Assert.Equal(["StatrixReportEventString String Info NULL"], Host.LogErrors);
    }
}

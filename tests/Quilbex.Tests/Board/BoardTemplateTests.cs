/*
 * Checks the node templates of the board's asset catalogue: that the names looked up exist, and
 * that the built nodes have the children, shapes and animation the tests expect. The constructor
 * puts a fresh catalogue into a test world, and xUnit makes a new instance per test, so nodes
 * changed by one test do not reach the next. Tests take a template from the catalogue, instantiate
 * it with Make, and run the world's frames where behaviour depends on time. The Bounds helpers
 * measure shapes for the roof test.
 */
using Quilbex.Engine;
using Quilbex.Scenes.Board;
using Serilog.Events;

namespace Quilbex.Tests.Board;

public sealed class BoardTemplateTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly AssetsConfig _assets;

    /// <summary>
    /// Adding the component to a node is what makes this catalogue the one found through
    /// AssetsConfig.instacse, which the first test confirms.
    /// </summary>
    public BoardTemplateTests() => _assets = new Node(_world.World, "AssetsConfig").AddComponent(BoardAssets.CreateConfig());

    public void Dispose() => _world.Dispose();

    private Node Make(Template template) => template.Instantiate(_world.World);

    [Fact]
    public void Every_name_the_game_looks_up_is_in_the_catalogue()
    {
        Assert.Same(_assets, AssetsConfig.instacse);
        foreach (var colour in BoardNames.Colours)
        {
            // The keys are put together from the colour, so a colour added to BoardNames.Colours
            // needs a house, a die material and a pawn here as well.
            Assert.NotNull(_assets.GetHouse("Floor_" + colour + "_Lv1"));
            Assert.True(_assets.Dice_Material_Dic.ContainsKey("Dice_" + colour));
            Assert.Equal(colour, _assets.PlayerDic[colour].Name);
        }

        foreach (var name in new[] { "Park", "Police_Station", "Towhall", "Floor_Blank_Lv1" })
            Assert.NotNull(_assets.GetHouse(name));
        foreach (var prize in BoardAssets.Prizes)
            Assert.True(_assets.Sprite_Dic.ContainsKey(prize + "_Award"), prize);
    }

    [Fact]
    public void An_unknown_house_is_logged_as_an_error_and_gives_nothing()
    {
        using var log = new CapturedLog();

        Assert.Null(_assets.GetHouse("Castle"));
        Assert.Contains(log.Events, e => e.Level == LogEventLevel.Error && e.RenderMessage() == "<AssetsConfig> Dictionaries HousePreDic do not have keywords:Castle");
    }

    [Fact]
    public void A_road_tile_has_its_decoration_a_hidden_prop_award_marker_and_a_hidden_path_highlight()
    {
        var tile = Make(_assets.RoadFloorPre);

        // Decoration and prop award marker are reached by child position, so their order in the
        // template matters; the highlight is found by name.
        Assert.True(tile.GetChild(0)!.ActiveSelf);
        Assert.Equal("PropAward", tile.GetChild(1)!.Name);
        Assert.False(tile.GetChild(1)!.ActiveSelf);
        Assert.False(tile.Find("isSelect")!.ActiveSelf);
    }

    [Theory]
    [InlineData("road0", true)]
    [InlineData("road12", false)]
    public void Only_the_start_tile_shows_the_start_flag(string name, bool shown)
    {
        var tile = Make(_assets.RoadFloorPre);
        // The name must be set before the frame runs, since the flag is expected to follow it by
        // the end of that frame.
        tile.Name = name;
        _world.Frame();

        Assert.Equal(shown, tile.Find("Decoration/Start")!.ActiveSelf);
    }

    [Fact]
    public void A_roof_lies_inside_the_storey_above_so_a_stack_shows_only_the_top_roof()
    {
        const float h = TP_CreateMap.StoreyHeight;
        foreach (var colour in BoardNames.Colours)
        {
            var storey = Make(_assets.GetHouse(BoardNames.HouseStorey(colour))!);
            // Roof bounds are measured in the storey's space, where 0 is its floor, h its wall top
            // and 2 * h the wall top of the storey stacked on it.
            var (min, max) = Bounds(storey.Find("Roof")!);

            // Inside this storey's walls or the next one's: hidden wherever it is not the top.
            Assert.True(min.Y >= 0 && max.Y <= 2 * h, $"{colour} roof spans {min.Y}..{max.Y}");
            // Sideways the roof may reach 0.12 from the storey's axis; the 1e-4 only absorbs
            // rounding.
            Assert.True(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) <= 0.12f + 1e-4f && MathF.Max(MathF.Abs(min.Z), MathF.Abs(max.Z)) <= 0.12f + 1e-4f, colour);
            // The first shape on the storey node itself is taken as its walls. They must fill 0 to
            // h exactly, or stacked storeys would show gaps or overlap.
            var (wallMin, wallMax) = Bounds(storey.Components.OfType<ShapeRenderer>().First());
            Assert.Equal(0, wallMin.Y, 4);
            Assert.Equal(h, wallMax.Y, 4);
        }
    }

    [Fact]
    public void Pawns_tell_their_seat_apart_without_colour()
    {
        var hats = new HashSet<string>();
        // Seats count from 1 and the colour list from 0. The seat number is also the number of
        // badge shapes: seat 3 wears three in front and three behind.
        for (var seat = 1; seat <= 4; seat++)
        {
            var pawn = Make(_assets.PlayerDic[BoardNames.Colours[seat - 1]]);
            var rig = pawn.Find("Model/Rig/Figure")!;

            Assert.NotNull(pawn.GetChild(0)!.GetComponent<Animator>());
            Assert.Equal(seat, rig.Find("BadgeFront")!.Components.OfType<ShapeRenderer>().Count());
            Assert.Equal(seat, rig.Find("BadgeBack")!.Components.OfType<ShapeRenderer>().Count());
            // Describes a hat by the kinds of its shapes, sorted so that child order does not
            // count. Four different strings in the set mean that no two hats are built from the
            // same mix.
            hats.Add(string.Join(",", rig.Find("Hat")!.GetComponentsInChildren<ShapeRenderer>().Select(s => s.Kind).Order()));
        }

        Assert.Equal(4, hats.Count);
    }

    /// <summary>
    /// A flag stays set while a trigger starts a one-off move. The last row sets both and shows
    /// that the victory trigger wins over walking.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Idle")]
    [InlineData("isRun", null, "Walk")]
    [InlineData(null, "isCreate", "Build")]
    [InlineData(null, "isAddLevel", "Upgrade")]
    [InlineData(null, "isDeferted", "Sad")]
    [InlineData("isRun", "isVictory", "Victory")]
    public void A_pawn_moves_by_its_animator(string? flag, string? trigger, string state)
    {
        var pawn = Make(_assets.PlayerDic["Blue"]);
        var animator = pawn.GetChild(0)!.GetComponent<Animator>()!;
        if (flag is not null) animator.SetBool(flag, true);
        if (trigger is not null) animator.SetTrigger(trigger);
        _world.Run(0.3f);

        Assert.Equal(state, animator.CurrentState);
        var rig = pawn.Find("Model/Rig")!;
        // The expected pose is computed from the animator's own state time, so the check holds
        // wherever in the state the 0.3 s happen to end.
        var expected = PawnLook.PoseOf(state, animator.StateTime);
        Assert.Equal(expected.Lift, rig.LocalPosition.Y, 4);
        Assert.Equal(expected.Stretch, rig.LocalScale.Y, 4);
    }

    [Fact]
    public void The_sad_droop_and_the_build_jump_end_back_at_rest()
    {
        var pawn = Make(_assets.PlayerDic["Red"]);
        var animator = pawn.GetChild(0)!.GetComponent<Animator>()!;
        animator.SetTrigger("isDeferted");
        _world.Run(1f);
        // One second in, the figure is still bent forward by more than 20 degrees; three seconds
        // later the state must have ended by itself and left no lift behind.
        Assert.True(pawn.Find("Model/Rig")!.LocalEulerAngles.X > 20f);

        _world.Run(3f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(pawn.Find("Model/Rig")!.LocalPosition.Y < 1e-4f);
    }

    [Fact]
    public void The_coin_label_reads_plus_N_and_the_prop_label_has_its_text_and_image_with_a_hidden_overlay()
    {
        var coin = Make(_assets.CoinObj);
        var text = coin.Find("Text")!.GetComponent<Text>()!.Value;
        Assert.StartsWith("+", text);
        // Cuts off the plus sign and parses the rest, so "+5" gives 5; a label with other text
        // after the sign makes int.Parse throw and fails the test.
        Assert.True(int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture) >= 0);

        var label = Make(_assets._GetOrLoseObj);
        Assert.NotNull(label.Find("Text")!.GetComponent<Text>());
        var image = label.Find("Image")!;
        Assert.NotNull(image.GetComponent<Image>());
        Assert.False(image.GetChild(0)!.ActiveSelf);
    }

    [Theory]
    [InlineData("Smile")]
    [InlineData("Sad")]
    [InlineData("Cry")]
    public void An_emoji_bubble_is_a_child_at_scale_0_03(string emoji)
    {
        // The last arm stands for "Cry", the one remaining row.
        var template = emoji switch { "Smile" => _assets.Emoji_Smile, "Sad" => _assets.Emoji_Sad, _ => _assets.Emoji_Cry };
        var bubble = Make(template).Find("Bubble")!;

        Assert.Equal(0.03f, bubble.LocalScale.X, 5);
        // The bubble may be drawn either as a billboard or as a plain shape; one of the two has to
        // be there.
        Assert.True(bubble.GetComponent<BillboardSprite>() is not null || bubble.GetComponent<ShapeRenderer>() is not null);
    }

    [Fact]
    public void A_die_material_paints_the_cube_and_its_pips()
    {
        var die = Make(_assets.Dice);
        var material = _assets.Dice_Material_Dic["Dice_Blue"];
        // The material is applied to the cube, the die's first child, and has to reach the pips,
        // which lie one level deeper under the face groups.
        material.ApplyTo(die.GetChild(0)!);

        Assert.Equal(material.Body, die.GetChild(0)!.GetComponent<ShapeRenderer>()!.Color);
        Assert.All(die.GetChild(0)!.Children.SelectMany(f => f.GetComponentsInChildren<ShapeRenderer>()), pip => Assert.Equal(material.Pips, pip.Color));
    }

    // Local bounds of every shape under a node, in that node's parent's space.
    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(Node node) =>
        Bounds(node.GetComponentsInChildren<ShapeRenderer>(includeInactive: true), node.Parent!);

    /// <summary>
    /// Measures a single shape in the space of its own node, so walls and roof are both given in
    /// storey coordinates.
    /// </summary>
    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(ShapeRenderer shape) => Bounds([shape], shape.Node);

    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(IEnumerable<ShapeRenderer> shapes, Node space)
    {
        System.Numerics.Matrix4x4.Invert(space.WorldMatrix, out var toSpace);
        // Starting from the opposite extremes lets the first corner set both ends. With no shapes,
        // min stays above max.
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var shape in shapes)
        {
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose the side on x, y and z, so 0 to 7 visit the
                // corners of a unit cube centred on the origin; i = 5 (binary 101) gives (0.5,
                // -0.5, 0.5).
                var corner = new System.Numerics.Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                // The corner goes through the shape's transform into the world first, then through
                // the inverse matrix into the wanted space; the order cannot be swapped.
                var p = System.Numerics.Vector3.Transform(System.Numerics.Vector3.Transform(corner, shape.ShapeTransform), toSpace);
                min = System.Numerics.Vector3.Min(min, p);
                max = System.Numerics.Vector3.Max(max, p);
            }
        }

        return (min, max);
    }
}

/*
 * Checks what water, mud and hurdles do to the things that touch them. Each test makes its own
 * Course, which holds the runtime, places real obstacles or simple tagged triggers, and steps a
 * few frames so that contacts are reported. The outcome is then read from whether an object is
 * still active, where it has moved, or whether it still has a Rigidbody.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class HazardTests
{
    private const float Frame = 1f / 60f;

    private sealed class Course
    {
        public readonly EngineRuntime runtime = new();

        /// <summary>
        /// Two frames by default, to give a new overlap time to be reported and acted on.
        /// </summary>
        public void Step(int frames = 2)
        {
            for (int i = 0; i < frames; i++) runtime.Step(Frame);
        }

        public GameObject Place(Template template, Vector3 at)
        {
            GameObject o = runtime.Instantiate(template, at, Quaternion.Identity, null);
            o.SetActive(true);
            return o;
        }

        /// <summary>A static trigger tagged like a pickup or letter, with its ground point at <paramref name="at"/>.</summary>
        public GameObject Tagged(string tag, Vector3 at, bool body = false)
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = at;
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // Centre 1.5 and height 3 make the box run from the ground point up to 3 units above
            // it.
            box.center = new Vector3(0f, 1.5f, 0f);
            box.size = new Vector3(2f, 3f, 2f);
            // Only the side that needs one gets a body; the tests pass body: true for hurdles and
            // letters and leave the things they touch static.
            if (body) go.AddComponent<Rigidbody>().isKinematic = true;
            return go;
        }

        public GameObject WaterPiece()
        {
            var piece = new GameObject("Piece");
            TrackDressing.Dress(piece, TrackDressing.WaterPiece, 200f);
            return piece;
        }
    }

    /// <summary>
    /// A ground point in the water lane, two units past the water's near edge.
    /// </summary>
    private static readonly Vector3 InWater = new(BlockScript.LaneX(TrackDressing.WaterLane), 0f, TrackDressing.WaterStart + 2f);

    public static TheoryData<string> SunkByWater() => new("SmallBarigade", "LargeBarigade", "Train", "MagnetPower", "DoubleCoin", "JatPackPower");

    [Theory]
    [MemberData(nameof(SunkByWater))]
    public void Obstacles_and_pickups_placed_in_water_go_out(string what)
    {
        var c = new Course();
        c.WaterPiece();
        // The train is placed 10 units back, 8 before the water starts, so that its length reaches
        // in. Tagged pickups are lowered by 1.2, so their box spans -1.2 to 1.8 and crosses the
        // low surface.
        GameObject o = what switch
        {
            "SmallBarigade" => c.Place(TrackObstacleBuilder.SmallBarricade(), InWater),
            "LargeBarigade" => c.Place(TrackObstacleBuilder.LargeBarricade(), InWater),
            "Train" => c.Place(TrackObstacleBuilder.RedTrain(), InWater - new Vector3(0f, 0f, 10f)),
            _ => c.Tagged(what, InWater - new Vector3(0f, 1.2f, 0f)),
        };
        c.Step();
        Assert.False(o.activeSelf);
    }

    [Fact]
    public void A_coin_row_laid_across_water_floats_four_units_up_once_and_a_slanted_train_is_left_alone()
    {
        var c = new Course();
        c.WaterPiece();
        GameObject coin = c.Place(TrackCoinBuilder.Coin(), InWater);
        // Stands exactly where the red train sinks in the test above, so only its kind can explain
        // why it survives.
        GameObject ramp = c.Place(TrackObstacleBuilder.SlantTrain(), InWater - new Vector3(0f, 0f, 10f));
        // Ten frames give a repeated lift time to show: a second one would put the coin at 8
        // instead of 4.
        c.Step(10);

        Assert.True(coin.activeSelf);
        Assert.Equal(4f, coin.transform.position.Y);
        Assert.True(ramp.activeSelf);
    }

    [Fact]
    public void The_runner_meets_the_water_only_in_its_low_tagged_surface()
    {
        var c = new Course();
        GameObject piece = c.WaterPiece();
        Collider[] water = piece.GetComponentsInChildren<Collider>().Where(x => x.gameObject.tag == "Water").ToArray();

        // Exactly one collider may carry the Water tag; any other collider on the piece must be
        // tagged differently.
        BoxCollider surface = Assert.IsType<BoxCollider>(Assert.Single(water));
        Assert.True(surface.isTrigger);
        // The upper bound keeps the surface low, so that only something near the ground touches
        // it.
        Assert.InRange(surface.bounds.max.Y, 0.3f, 1f);
        Assert.Equal(TrackDressing.WaterLength, surface.bounds.size.Z, 3);
    }

    [Fact]
    public void Mud_swallows_a_coin_and_then_gives_up_its_body_until_enabled_again()
    {
        var c = new Course();
        var mud = new GameObject("Mud");
        mud.transform.position = new Vector3(0f, 0f, 50f);
        BoxCollider patch = mud.AddComponent<BoxCollider>();
        patch.isTrigger = true;
        patch.size = new Vector3(6f, 1f, 6f);
        mud.AddComponent<MudHurdles>();
        c.Step();
        // The patch was made without a body, so MudHurdles must have added this one.
        Assert.NotNull(mud.GetComponent<Rigidbody>());

        GameObject coin = c.Place(TrackCoinBuilder.Coin(), new Vector3(0f, 0f, 50f));
        c.Step();
        Assert.False(coin.activeSelf);
        // With its body gone after the first coin, the mud has used up its contact.
        Assert.Null(mud.GetComponent<Rigidbody>());

        // Switching off and on again is what gives the body back, so a reused mud patch works
        // afresh.
        mud.SetActive(false);
        mud.SetActive(true);
        Assert.NotNull(mud.GetComponent<Rigidbody>());
    }

    [Theory]
    [InlineData("Coin", true, true)]
    [InlineData("DoubleCoin", true, false)]
    [InlineData("JatPackPower", true, false)]
    [InlineData("MagnetPower", true, false)]
    [InlineData("alphabet", true, false)]
    [InlineData("Train", false, false)]
    public void Hurdles_put_out_what_they_are_made_for(string tag, bool byHurdleForCoins, bool byTouchWithHurdle)
    {
        var c = new Course();
        GameObject forCoins = c.Tagged("Untagged", new Vector3(0f, 0f, 10f), body: true);
        forCoins.AddComponent<HurdleForCoins>();
        // The two hurdles stand 20 units apart with boxes 2 wide, so each target meets just one of
        // them.
        GameObject touch = c.Tagged("Untagged", new Vector3(20f, 0f, 10f), body: true);
        touch.AddComponent<TouchWithHurdle>();
        GameObject a = c.Tagged(tag, new Vector3(0f, 0f, 10f));
        GameObject b = c.Tagged(tag, new Vector3(20f, 0f, 10f));
        c.Step();

        // The flags say whether the object is put out, hence the negated activeSelf. Only the coin
        // goes out at both hurdles, and the train at neither.
        Assert.Equal(byHurdleForCoins, !a.activeSelf);
        Assert.Equal(byTouchWithHurdle, !b.activeSelf);
    }

    [Fact]
    public void A_letter_placed_on_a_train_hops_up_and_forward_once_per_contact()
    {
        var c = new Course();
        c.Place(TrackObstacleBuilder.GreenTrain(), new Vector3(0f, 0f, 100f));
        GameObject letter = c.Tagged("alphabet", new Vector3(0f, 0.1f, 110f), body: true);
        letter.AddComponent<AlphabetsTouchHurdle>();
        c.Step(5);

        // From (0, 0.1, 110) one hop adds 2 up and 4 forward. A second hop within the five frames
        // would give 4.1 and 118.
        Assert.Equal(new Vector3(0f, 2.1f, 114f), letter.transform.position);
    }
}

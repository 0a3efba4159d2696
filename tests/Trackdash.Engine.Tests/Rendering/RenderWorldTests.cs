/*
 * Checks what a renderer asks of the current runtime: the visible mesh renderers, the main camera,
 * its projections and the render settings. Creating an EngineRuntime makes it current, and objects
 * made afterwards belong to it, so each test creates one first. Activation, enabling and tag
 * changes show at once, while Destroy and a scene load need a Step.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Rendering;

public class RenderWorldTests
{
    private static MeshRenderer Renderer(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<MeshRenderer>().Set(Mesh.Cube, new Material("m"));
    }

    private static IReadOnlyList<MeshRenderer> Visible(EngineRuntime rt) => rt.GetSystem<RenderWorld>().visible;

    [Fact]
    public void Visible_list_follows_activation_enabled_and_destroy()
    {
        EngineRuntime rt = new();
        var root = new GameObject("root");
        MeshRenderer a = Renderer("a", root.transform);
        MeshRenderer b = Renderer("b", root.transform);
        MeshRenderer c = Renderer("c");
        // Sorted by name because removal reorders the list, so its order is no promise.
        Assert.Equal(new[] { a, b, c }, Visible(rt).OrderBy(r => r.name));

        root.SetActive(false);
        Assert.Equal(new[] { c }, Visible(rt));

        // Switched off while its parent is inactive: reactivating the root must bring back a but
        // not b.
        b.enabled = false;
        root.SetActive(true);
        Assert.Equal(new[] { a, c }, Visible(rt).OrderBy(r => r.name));
        Assert.False(b.isVisible);

        b.enabled = true;
        EngineObject.Destroy(a.gameObject);
        Assert.Contains(a, Visible(rt)); // destruction lands at the end of the frame
        rt.Step(1 / 60f);
        Assert.Equal(new[] { b, c }, Visible(rt).OrderBy(r => r.name));

        // Removal swaps entries around; every entry must still be removable afterwards.
        EngineObject.Destroy(c);
        rt.Step(1 / 60f);
        b.gameObject.SetActive(false);
        Assert.Empty(Visible(rt));
    }

    [Fact]
    public void A_renderer_built_inside_a_template_appears_when_the_build_completes_and_only_if_active()
    {
        EngineRuntime rt = new();
        MeshRenderer? shown = null, hidden = null;
        // Activation is held back until the callback returns, so the list is still empty inside it
        // even though "shown" is never switched off.
        rt.Build(() =>
        {
            shown = Renderer("shown");
            hidden = Renderer("hidden");
            hidden.gameObject.SetActive(false);
            Assert.Empty(Visible(rt));
        });
        Assert.Equal(new[] { shown! }, Visible(rt));
        hidden!.gameObject.SetActive(true);
        Assert.Equal(2, Visible(rt).Count);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_tagged_main_and_follows_changes()
    {
        EngineRuntime rt = new();
        var untagged = new GameObject("side").AddComponent<Camera>();
        Assert.Null(Camera.main);

        // The tag is set in the initialiser, before the camera is added, so the camera finds it
        // already in place.
        var first = new GameObject("first") { tag = "MainCamera" }.AddComponent<Camera>();
        var second = new GameObject("second") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(first, Camera.main);

        first.gameObject.SetActive(false);
        Assert.Same(second, Camera.main);
        second.enabled = false;
        Assert.Null(Camera.main);
        second.enabled = true;
        second.tag = "Untagged";
        first.gameObject.SetActive(true);
        Assert.Same(first, Camera.main);

        EngineObject.Destroy(first.gameObject);
        rt.Step(1 / 60f);
        // The second camera is still active and enabled, so null also proves that losing its tag
        // took it out of the running.
        Assert.Null(Camera.main);
        Assert.NotNull(untagged);

        new EngineRuntime();
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 10f)]
    [InlineData(540, 960, 2f, -1f, 10f)]
    [InlineData(1080, 1920, -3f, 4f, 25f)]
    [InlineData(960, 540, 5f, 1f, 8f)]
    public void Screen_points_and_rays_round_trip(int w, int h, float x, float y, float z)
    {
        EngineRuntime rt = new() { screenWidth = w, screenHeight = h };
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1f, 5f, -10f);
        cam.transform.rotation = EulerMath.FromEuler(15f, 10f, 0f);
        // x, y and z are in the camera's own space, so the moved and turned camera does not change
        // the depth expected below.
        Vector3 world = cam.transform.TransformPoint(new Vector3(x, y, z));

        Vector3 screen = cam.WorldToScreenPoint(world);
        // Screen z is depth along the view axis, not straight-line distance: for (2, -1, 10) it is
        // 10, not √105 ≈ 10.25.
        Assert.Equal(z, screen.Z, 3);
        Ray ray = cam.ScreenPointToRay(screen);
        // Finds the point of the ray nearest to the target, so the test does not depend on where
        // along the line the ray starts. The sum is only right for a direction of length 1.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
        Assert.Same(rt, EngineRuntime.Current);
    }

    [Fact]
    public void Projection_puts_the_view_centre_mid_screen_and_up_at_the_top()
    {
        new EngineRuntime { screenWidth = 540, screenHeight = 960 };
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The camera sits unrotated at the origin and looks along +z, so a point straight ahead
        // lands at half of 540 × 960 with its depth kept.
        Assert.Equal(new Vector3(270, 480, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // 60° vertical view: a point at the top edge is at tan(30°) × distance.
        Vector3 top = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6f) * 10f, 10f));
        // The point is about 5.77 up at depth 10 and lands on the full height, so screen y grows
        // upwards from the bottom edge.
        Assert.Equal(960f, top.Y, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f, "+x is to the right");
    }

    [Fact]
    public void Render_settings_belong_to_the_runtime_and_its_scene()
    {
        EngineRuntime rt = new();
        Assert.False(RenderSettings.fog);
        RenderSettings.fog = true;
        RenderSettings.fogEndDistance = 123f;
        Assert.True(RenderSettings.fog);

        // The new runtime becomes current, so the static settings now read its defaults and not
        // the values set above.
        new EngineRuntime();
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(123f, RenderSettings.fogEndDistance);

        // A scene load starts from the defaults, and the scene recipe sets its own look again.
        rt.MakeCurrent();
        rt.sceneRecipe = () => RenderSettings.fogStartDistance = 40f;
        // Set to something other than the recipe's 40, so the final value can only come from the
        // recipe.
        RenderSettings.fogStartDistance = 5f;
        SceneManager.LoadScene(0);
        rt.Step(1 / 60f);
        // Fog was on in this runtime and the recipe does not touch it, so false shows that the
        // load put the defaults back.
        Assert.False(RenderSettings.fog);
        Assert.Equal(40f, RenderSettings.fogStartDistance);
    }
}

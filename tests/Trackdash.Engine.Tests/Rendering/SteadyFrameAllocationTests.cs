/*
 * Measures that walking the scene and stepping its systems allocates no managed memory once warm.
 * The local Frame function runs 300 times to let lists and pools grow, then 300 times more between
 * two readings of the allocation counter. That counter covers the calling thread only, so Frame
 * does its work there.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    // The renderer walks these lists and the systems step every frame; garbage here means GC pauses mid-run.
    [Fact]
    public void Walking_the_scene_and_stepping_particles_animation_and_audio_allocate_nothing_once_warm()
    {
        EngineRuntime rt = new();
        AudioSystem.output = new NullAudioOutput();
        new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var material = new Material("m");
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 200; i++)
            renderers.Add(new GameObject("r" + i).AddComponent<MeshRenderer>().Set(Mesh.Cube, material));

        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.emissionRate = 100f;
        ps.gravity = new Vector3(0, -9.8f, 0);

        var model = new GameObject("model");
        new GameObject("arm", model.transform);
        var anim = model.AddComponent<Engine.Animation>();
        // A static lambda cannot capture, so posing the arm needs no closure object.
        anim.AddClip(new AnimationClip("run", 0.5f, WrapMode.Loop, static (p, t) => p.SetEuler("arm", t * 90f, 0, 0)));
        anim.Play("run");

        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = AudioClip.Create("tone", new float[4410], 44100);
        music.Play();

        RenderWorld world = rt.GetSystem<RenderWorld>();
        void Frame()
        {
            // LateFrame takes no time step, so the clock has to move before the systems run.
            rt.clock.Advance(1 / 60f);
            rt.GetSystem<ParticleWorld>().LateFrame();
            rt.GetSystem<AnimationWorld>().LateFrame();
            rt.GetSystem<AudioSystem>().LateFrame();
            Camera? main = Camera.main;
            IReadOnlyList<MeshRenderer> visible = world.visible;
            // Uses the values read and picks which renderer is toggled below.
            float sum = 0f;
            // Walked by index because foreach over an interface-typed list would allocate an
            // enumerator in each frame.
            for (int i = 0; i < visible.Count; i++) sum += visible[i].mesh!.vertexCount;
            foreach (Particle p in ps.particles) sum += p.size;
            // Pooled objects go in and out of the list all the time.
            renderers[(int)sum % 200].gameObject.SetActive(false);
            renderers[(int)sum % 200].gameObject.SetActive(true);
            Assert.NotNull(main);
        }

        for (int i = 0; i < 300; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        // The expected value is exactly 0, so even one small object in 300 frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

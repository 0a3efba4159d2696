/*
 * Steps particle emitters through an engine runtime at 1/60 s a frame and checks how many
 * particles live, where they go and when the system stops. Each test creates the EngineRuntime
 * first, because the GameObjects made afterwards are given no runtime of their own. Burst sets up
 * a one-shot emitter, and Run or a single Step then moves time on before the counts and flags are
 * read.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 1 / 60f;

    private static void Run(EngineRuntime rt, float seconds)
    {
        // Rounding keeps the step count whole when the float division lands just beside an
        // integer: 0.25 s gives 15 steps, 0.3 s gives 18.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) rt.Step(Frame);
    }

    /// <summary>
    /// With looping off and a zero rate, the burst is the only automatic source, so tests can
    /// expect exactly count particles.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime)
    {
        var ps = new GameObject("burst").AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.emissionRate = 0f;
        ps.burstCount = count;
        ps.startLifetime = lifetime;
        ps.duration = 0.1f;
        return ps;
    }

    [Fact]
    public void A_burst_appears_moves_fades_and_dies_then_the_system_stops()
    {
        EngineRuntime rt = new();
        ParticleSystem ps = Burst(12, 0.5f);
        ps.startSpeed = new FloatRange(3f, 5f);
        ps.shape = ParticleShape.Sphere;
        ps.gravity = new Vector3(0, -10, 0);
        ps.startColor = Color.red;
        ps.endColor = Color.red.WithAlpha(0f);
        ps.transform.position = new Vector3(0, 2, 50);
        Assert.True(ps.isPlaying);

        rt.Step(Frame);
        Assert.Equal(12, ps.particleCount);
        Run(rt, 0.25f);
        ReadOnlySpan<Particle> live = ps.particles;
        Assert.Equal(12, live.Length);
        foreach (Particle p in live)
        {
            Assert.True(p.alive);
            // After about 0.25 s, speeds of 3 to 5 cover 0.75 to 1.25 and gravity shifts that by
            // about 0.3, which the range allows for.
            Assert.InRange(Vector3.Distance(p.position, new Vector3(0, 2, 50)), 0.3f, 2f);
            // Half of the 0.5 s life is over, so alpha should be near the middle of its way from 1
            // to 0.
            Assert.InRange(p.color.a, 0.3f, 0.7f);
        }
        Assert.True(ps.isPlaying);

        // Brings the total to 34 steps, about 0.57 s, just past the 0.5 s lifetime.
        Run(rt, 0.3f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_emitter_keeps_a_steady_population_under_its_cap()
    {
        EngineRuntime rt = new();
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.emissionRate = 60f;
        ps.startLifetime = 0.5f;
        Run(rt, 3f);
        Assert.True(ps.isPlaying);
        // 60 a second living 0.5 s settle at about 30; the range absorbs births and deaths at the
        // step edges.
        Assert.InRange(ps.particleCount, 27, 31);

        ps.maxParticles = 10;
        Run(rt, 1f);
        Assert.Equal(10, ps.particleCount);

        // Stop ends emission only: isAlive stays true until the remaining particles reach the end
        // of their 0.5 s life.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.isAlive);
        Run(rt, 0.6f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Particles_follow_game_time_and_deactivation_clears_them()
    {
        EngineRuntime rt = new();
        ParticleSystem ps = Burst(5, 0.2f);
        rt.Step(Frame);
        Time.timeScale = 0f;
        // Without the pause, one second would outlast the 0.2 s lifetime five times over.
        Run(rt, 1f);
        Assert.Equal(5, ps.particleCount);

        Time.timeScale = 1f;
        // Emit takes effect at once, so the count is 5 + 3 before any step runs.
        ps.Emit(3);
        Assert.Equal(8, ps.particleCount);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.DoesNotContain(ps, rt.GetSystem<ParticleWorld>().systems);

        // playOnAwake replays it when the object comes back, as pooled effects need.
        ps.gameObject.SetActive(true);
        rt.Step(Frame);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void A_narrow_cone_sends_particles_along_the_emitter_axis()
    {
        EngineRuntime rt = new();
        ParticleSystem ps = Burst(50, 5f);
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 10f;
        ps.direction = Vector3.UnitY;
        ps.transform.rotation = EulerMath.FromEuler(90, 0, 0); // the cone follows the emitter's rotation
        rt.Step(Frame);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, ps.transform.rotation);
        // Half a degree beyond the 10 degree cone is allowed for rounding.
        foreach (Particle p in ps.particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), axis) > MathF.Cos(10.5f * MathF.PI / 180f));
    }
}

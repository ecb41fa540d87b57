/*
 * Runs particle systems through the test host in simulated time and checks how many particles live
 * at chosen moments. MakeBurst supplies a short effect, and each test changes only the settings it
 * is about before the first frame starts the emission.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests;

public class ParticleTests : EngineTest
{
    [Fact]
    public void A_burst_flies_fades_and_is_gone_once_its_longest_life_has_passed()
    {
        new GameObject("Camera").AddComponent<Camera>();
        var burst = MakeBurst(count: 30);
        Host.Frame();
        Assert.Equal(30, burst.ParticleCount);
        Assert.Equal(30, Host.Renderer.LastFrameSprites.Count);

        // Emission ends after 0.2 s, so the effect no longer plays, yet particles with a life near
        // 0.6 s still keep it alive.
        Host.Step(0.5f);
        Assert.False(burst.IsPlaying);
        Assert.True(burst.IsAlive);

        Host.Step(burst.TotalDuration);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void Steady_emission_respects_the_rate_and_the_cap()
    {
        var fountain = MakeBurst(count: 0);
        fountain.RatePerSecond = 100f;
        fountain.Lifetime = (10f, 10f);
        fountain.Duration = 10f;
        fountain.MaxParticles = 50;
        Host.Frame();

        // 100 per second for 0.2 s gives 20, with one either way for frame rounding.
        Host.Step(0.2f);
        Assert.InRange(fountain.ParticleCount, 19, 21);

        // Another 2 s would add 200, and none die within their 10 s life, so only the cap holds
        // the count at 50.
        Host.Step(2f);
        Assert.Equal(50, fountain.ParticleCount);
    }

    [Fact]
    public void Paused_effects_freeze_unless_they_run_on_real_time()
    {
        var frozen = MakeBurst(count: 5);
        var running = MakeBurst(count: 5);
        running.UseUnscaledTime = true;
        Host.Frame();
        Time.TimeScale = 0f;

        Host.Step(3f);

        Assert.Equal(5, frozen.ParticleCount);
        Assert.Equal(0, running.ParticleCount);
    }

    private static ParticleSystem MakeBurst(int count)
    {
        var effect = new GameObject("Sprinkles").AddComponent<ParticleSystem>();
        effect.Sprite = new Sprite("fx/sprinkle", new Vec2(20f, 10f));
        effect.Burst = count;
        effect.Duration = 0.2f;
        effect.Lifetime = (0.3f, 0.6f);
        effect.Speed = (0.1f, 0.2f);
        effect.GravityScale = 1f;
        return effect;
    }
}

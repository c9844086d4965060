/*
 * Covers the render texture pool, blits, and materials turned into shader effects, using the
 * headless backend's counters and its record of blits. A texture goes from GetTemporary to
 * ReleaseTemporary and then waits in the pool until an equal request takes it or Clear frees it.
 * Each test gets its own host, so the counts start afresh.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_released_texture_is_handed_out_again_for_the_same_request()
    {
        var pool = RenderTexturePool.For(_host);
        var first = pool.GetTemporary(886, 1920, 0, TextureFormat.Rgb565);
        pool.ReleaseTemporary(first);

        var again = pool.GetTemporary(886, 1920, 0, TextureFormat.Rgb565);
        // Same size but another format, so the waiting textures cannot serve it.
        var other = pool.GetTemporary(886, 1920, 0, TextureFormat.Rgba32);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        // Three requests but two targets made, since the second request reused the first texture.
        Assert.Equal(2, _host.Headless!.RenderTargetsCreated);
    }

    [Fact]
    public void Releasing_twice_or_a_stranger_changes_nothing()
    {
        var pool = RenderTexturePool.For(_host);
        var lent = pool.GetTemporary(64, 64);
        pool.ReleaseTemporary(lent);
        pool.ReleaseTemporary(lent);
        // Made directly on the renderer, not lent by the pool, so the pool must not take it in.
        pool.ReleaseTemporary(new RenderTexture(_host.Renderer, 64, 64));

        Assert.Equal(1, pool.FreeCount);
        Assert.Same(lent, pool.GetTemporary(64, 64));
        // Had the double release queued the texture twice, this request would share it with the
        // one above.
        Assert.NotSame(lent, pool.GetTemporary(64, 64));
    }

    [Fact]
    public void Clearing_the_pool_frees_the_waiting_textures()
    {
        var pool = RenderTexturePool.For(_host);
        // Taken before the pool lends anything, so returning to this number shows that Clear freed
        // the texture itself and did not just forget it.
        var live = _host.Headless!.LiveTextures;
        pool.ReleaseTemporary(pool.GetTemporary(32, 32));

        pool.Clear();

        Assert.Equal(live, _host.Headless.LiveTextures);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Blit_runs_the_material_as_its_effect()
    {
        var pool = RenderTexturePool.For(_host);
        var source = pool.GetTemporary(100, 100);
        var destination = pool.GetTemporary(100, 100);

        // Blit is static and is given no host, so the calls have to run inside this host's
        // context.
        using (_host.EnterMainContext())
        {
            Graphics.Blit(source, destination, Material.Blur(radius: 6, downscale: 4));
            Graphics.Blit(source, destination);
        }

        var blits = _host.Headless!.Blits;
        // The material's radius and downscale fill the first two numbers of the effect; a blit
        // without a material records None.
        Assert.Equal((source.Handle, destination.Handle, new ShaderEffect(ShaderEffectKind.Blur, new Vector4(6, 4, 0, 0))), blits[0]);
        Assert.Equal(ShaderEffect.None, blits[1].Effect);
    }

    [Fact]
    public void The_vignette_is_found_by_name_and_reads_its_named_properties()
    {
        var shader = Shader.Find("UI/Vignette");
        Assert.NotNull(shader);
        Assert.Null(Shader.Find("UI/Missing"));

        var material = new Material(shader!);
        // An ID is stable for its name and differs between names, and a property can be set by
        // either.
        var factor = Shader.PropertyToID("_Factor");
        Assert.Equal(factor, Shader.PropertyToID("_Factor"));
        Assert.NotEqual(factor, Shader.PropertyToID("_Smoothness"));
        material.SetFloat(factor, 0.7f);
        material.SetFloat("_Smoothness", 2f);
        material.SetFloat("_RectWidth", 300);
        material.SetFloat("_RectHeight", 200);

        // The _Smoothness of 2 comes out as 1, while the factor and the rectangle's size pass
        // through unchanged.
        Assert.Equal(new ShaderEffect(ShaderEffectKind.Vignette, new Vector4(0.7f, 1f, 300, 200)), material.ToEffect());
    }
}

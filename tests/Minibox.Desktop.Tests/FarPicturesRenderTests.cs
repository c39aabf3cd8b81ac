using Minibox.Content.Apps;
using Minibox.Core;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Rendering;
using Minibox.Testing;
using EngineTexture = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Tests;

/// <summary>The home's rooms drawn through the real renderer while the pictures of rooms far from the camera are let go.</summary>
[Collection(RenderCollection.Name)]
public sealed class FarPicturesRenderTests
{
    private const int W = 1920, H = 1080;

    [Fact]
    public void A_room_left_for_a_far_one_and_entered_again_shows_its_large_pictures_as_they_were_made_on_a_worker()
    {
        using var scene = new TestScene("home");
        var rt = scene.Runtime;
        rt.State<FarPictures>().Enabled = true;
        rt.Scenes.LoadScene(GameApps.Find("home")!.Install(rt));
        for (int frame = 0; frame < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; frame++)
            rt.RunFrame();
        var renderer = RenderHost.Run(gd => new FrameRenderer(gd, null));
        try
        {
            Visit(rt, renderer, "Bedroom");
            Shot(rt, renderer, "bedroom-first");
            var large = Drawn(rt).Where(t => !t.IsReadable && t.Reloader is not null && t.Width * t.Height * 4 >= 64 * 1024).ToList();
            Assert.NotEmpty(large);
            var before = large.ToDictionary(t => t, t => GpuPixels(renderer, t));

            // The lawn is five rooms on and the garden four: past the lawn, the room jumped from, the bedroom's own
            // pictures go, from the GPU and the CPU (the wall among them).
            Visit(rt, renderer, "Lawn");
            Visit(rt, renderer, "Garden");
            var gone = large.Where(t => t.HostData is null && !t.HasCpuPixels).ToList();
            Assert.Contains(gone, t => t.Width == 1920);

            // From the bathroom next door they are made again on a worker and uploaded, as they were.
            Visit(rt, renderer, "Bathroom");
            Assert.True(SpinWait.SpinUntil(() => rt.State<FarPictures>().MakingAhead.IsCompleted, TimeSpan.FromSeconds(30)));
            Assert.All(gone, t => Assert.True(t.HasCpuPixels, $"{t.Name} was not made ahead"));
            // Between frames the host uploads them one at a time.
            while (RenderHost.Run(_ => renderer.UploadAhead(rt.State<FarPictures>())))
            {
            }
            Assert.All(gone, t => Assert.True(t.HostData is not null && !t.HasCpuPixels, $"{t.Name} was not uploaded ahead"));
            Visit(rt, renderer, "Bedroom");

            Shot(rt, renderer, "bedroom-again");
            foreach (var t in gone)
            {
                Assert.NotNull(t.HostData);
                Assert.True(before[t].AsSpan().SequenceEqual(GpuPixels(renderer, t)), $"{t.Name} looks different");
            }
        }
        finally
        {
            RenderHost.Run(_ =>
            {
                renderer.Dispose();
                return 0;
            });
        }
    }

    private static void Visit(Runtime rt, FrameRenderer renderer, string room)
    {
        Assert.True(MBCameraManager.Instance!.GoToRoom(room, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            rt.RunFrame();
            RenderHost.Run(gd => Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
        }
    }

    private static void Shot(Runtime rt, FrameRenderer renderer, string what)
    {
        if (Environment.GetEnvironmentVariable("MINIBOX_SCREENSHOTS") is { Length: > 0 } folder)
            RenderHost.Run(gd =>
            {
                Screenshot.SavePng(gd, renderer, rt.LastFrame, W, H, Path.Combine(folder, what + ".png"));
                return 0;
            });
    }

    private static List<EngineTexture> Drawn(Runtime rt) =>
        rt.LastFrame.Lists.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => l.Items[i].Texture)).OfType<EngineTexture>().Distinct().ToList();

    private static byte[] GpuPixels(FrameRenderer renderer, EngineTexture texture) => RenderHost.Run(_ =>
    {
        var gpu = renderer.Textures.Get(texture);
        var pixels = new byte[gpu.Width * gpu.Height * 4];
        gpu.GetData(pixels);
        return pixels;
    });
}

/*
 * Starts one camera shake in the middle of another while the clock stands still, then checks that
 * the rig and the camera end as they began. The scene is built by hand from a target, a rig that
 * looks at it, the camera service and the shake controller on the rig's node.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.AppServices;

public sealed class CameraShakeTests
{
    [Fact]
    public void A_shake_that_cuts_another_short_ends_with_the_view_as_it_was_even_during_a_pause()
    {
        using var host = new HeadlessHost();
        var target = host.Root.AddChild("Target");
        var rig = host.Root.AddChild("Rig").Add(new CameraRig { LookAt = target });
        var camera = host.Root.Add(new SCamera(host.Root.AddChild("Camera").Add<Camera>()));
        host.Root.Add(new SConfig(new CoreConfig(), new LevelsConfig()));
        rig.Node.Add<CameraShakeController>();
        // At scale zero a shake timed by the scaled clock would not move at all.
        host.Runtime.Clock.Scale = 0;
        host.Step();

        camera.Shake();
        host.Step(4);
        camera.Shake();
        host.Step(5);
        // Shows that the second shake is still under way. Without this, a shake that did nothing
        // would pass the check at the end.
        Assert.NotEqual(Vector2.Zero, camera.CamT.Position);

        host.Step(4);
        Assert.Equal((target, Vector2.Zero, 31f), (rig.LookAt, rig.Node.LocalPosition, camera.MainCamera.HalfHeight));
    }
}

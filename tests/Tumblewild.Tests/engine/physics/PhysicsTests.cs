/*
 * Tests the physics in a headless host. One test asks which collider lies under a point; the other
 * lets a body fall for three seconds and lists its contacts in order. Results are told by node
 * name, so the nodes need names that differ.
 */
using R3;
using Tumblewild.Engine.Physics;
using Tumblewild.Engine.Scene;

namespace Tumblewild.Tests.Engine.Physics;

public sealed class PhysicsTests
{
    [Theory]
    [InlineData(0.5f, 0, "Pets", "Left")]
    [InlineData(1.8f, 0, "Pets", "Right")] // Inside both, nearer the right one.
    [InlineData(-1.9f, 1.9f, "Pets", null)] // The corner of the circle's box.
    [InlineData(0, 0, "Slots", null)]
    public void A_point_cast_finds_the_nearest_shape_on_its_layer(float x, float y, string layer, string? found)
    {
        using var host = new HeadlessHost();
        host.Root.AddChild(new Node("Left") { Layer = "Pets", LocalScale = new Vector2(2) }).Add(Collider.Circle(1));
        // Left is a circle of radius 2 after scaling, and Right spans x from 1 to 5. The point at
        // 1.8 is 1.8 from Left's centre but 1.2 from Right's, and (-1.9, 1.9) is 2.69 from Left's
        // centre, outside the circle.
        host.Root.AddChild(new Node("Right") { Layer = "Pets", Position = new Vector2(3, 0) }).Add(Collider.Box(new Vector2(4)));

        Assert.Equal(found, host.Runtime.Physics.PointCast(new Vector2(x, y), layer)?.Node.Name);
    }

    [Fact]
    public void A_body_falls_through_a_trigger_and_an_ignored_layer_and_comes_to_rest_on_the_ground()
    {
        using var host = new HeadlessHost();
        host.Root.AddChild(new Node("Ground") { Position = new Vector2(0, -1) }).Add(Collider.Box(new Vector2(10, 2)));
        host.Root.AddChild(new Node("Cloud") { Position = new Vector2(0, 3) }).Add(Collider.Circle(1)).IsTrigger = true;
        host.Root.AddChild(new Node("Fog") { Layer = "Ignored" }).Add(Collider.Circle(2));
        var ball = host.Root.AddChild(new Node("Ball") { Position = new Vector2(0, 6) });
        ball.Add(new Body { Gravity = 10 });
        var collider = ball.Add(Collider.Circle(0.5f));
        collider.IgnoredLayer = "Ignored";
        var contacts = new List<string>();
        collider.TriggerEntered.Subscribe(other => contacts.Add($"through {other.Node.Name}"));
        collider.CollisionEntered.Subscribe(other => contacts.Add($"onto {other.Node.Name}"));

        host.Run(3);

        Assert.Equal(["through Cloud", "onto Ground"], contacts);
        // The ground is 2 high around y = -1, so its top is at 0 and a ball of radius 0.5 rests at
        // 0.5.
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);
    }
}

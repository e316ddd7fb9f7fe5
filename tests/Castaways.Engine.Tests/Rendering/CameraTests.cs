/*
 * Checks how the camera maps between screen points and world points, and which camera counts as
 * the main one. The projection tests share one scene, a flat ground seen by a tilted orthographic
 * camera, built anew on its own headless host each time. Expected pixels follow from the
 * orthographic size of 12, which makes the view 24 units high.
 */
namespace Castaways.Engine.Tests.Rendering;

using Physics = Castaways.Engine.Physics;

public class CameraTests
{
    private static Camera BuildIsland(HeadlessHost host)
    {
        // Filled in by the scene callback, so the camera is only there to return because LoadScene
        // runs the callback before it comes back.
        Camera? camera = null;
        host.LoadScene("View", _ =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 unit thick, so centring it at -0.5 puts its top face at height 0, where
            // the ray test expects its hits.
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var eye = new SceneObject("Main Camera") { tag = "MainCamera" };
            // Looking down on the island at an angle, turned a little about the vertical too.
            eye.transform.position = new Vector3(-20, 30, -25);
            eye.transform.rotation = EulerAngles.ToQuaternion(50, 30, 0);
            camera = eye.AddComponent<Camera>();
            camera.orthographicSize = 12f;
        });
        return camera!;
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(0, 0)]
    [InlineData(1280, 720)]
    [InlineData(100, 650)]
    [InlineData(1200, 40)]
    public void A_tap_on_the_ground_and_the_projection_of_the_hit_point_agree(float x, float y)
    {
        // The round trip runs from pixel to ray, to hit point, and back to a pixel. It only closes
        // if both conversions use the same size, origin and rotation, and the off-centre points
        // would show a flipped or shifted axis.
        using var host = new HeadlessHost();
        var camera = BuildIsland(host);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        Assert.True(Physics.Raycast(ray, 100f, out var hit));
        var back = camera.WorldToScreenPoint(hit.point);

        Assert.Equal("Ground", hit.collider!.name);
        Assert.Equal(0f, hit.point.Y, 3);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        // The third component is the depth in front of the camera, not a pixel.
        Assert.True(back.Z > camera.nearClipPlane);
    }

    [Fact]
    public void The_orthographic_size_is_half_the_visible_height_and_the_origin_is_bottom_left()
    {
        using var host = new HeadlessHost();
        var camera = BuildIsland(host);
        var t = camera.transform;
        var centre = t.position + t.forward * 20f;

        var middle = camera.WorldToScreenPoint(centre);
        Assert.Equal(640f, middle.X, 2);
        Assert.Equal(360f, middle.Y, 2);
        Assert.Equal(20f, middle.Z, 3);
        var top = camera.WorldToScreenPoint(centre + t.up * 12f);
        // Half the visible width is half the height times the aspect: 12 * 1280 / 720, about 21.3
        // units, which must land on pixel column 0.
        var left = camera.WorldToScreenPoint(centre - t.right * 12f * 1280f / 720f);
        Assert.Equal(720f, top.Y, 2);
        Assert.Equal(640f, top.X, 2);
        Assert.Equal(0f, left.X, 2);
        Assert.Equal(360f, left.Y, 2);
    }

    [Fact]
    public void The_screen_is_1280_by_720_until_the_host_sets_its_size()
    {
        using var host = new HeadlessHost();
        var camera = BuildIsland(host);
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        // 3 units right of the centre: a unit is 720 / 24 pixels high, and pixels are square.
        var point = camera.transform.position + camera.transform.forward * 10f + camera.transform.right * 3f;
        Assert.Equal(640f + 90f, camera.WorldToScreenPoint(point).X, 2);

        Screen.SetSize(800, 600);

        // The same camera follows the new size without being rebuilt. A unit is now 600 / 24 = 25
        // pixels, so 3 units right of the centre is 400 + 75.
        Assert.Equal((800, 600), (camera.pixelWidth, camera.pixelHeight));
        Assert.Equal(400f + 75f, camera.WorldToScreenPoint(point).X, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetSize(0, 600));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        using var host = new HeadlessHost();
        Camera? first = null, second = null;
        host.LoadScene("Cameras", _ =>
        {
            new SceneObject("untagged").AddComponent<Camera>();
            first = new SceneObject("first") { tag = "MainCamera" }.AddComponent<Camera>();
            second = new SceneObject("second") { tag = "MainCamera" }.AddComponent<Camera>();
        });

        Assert.Same(first, Camera.main);
        // The two ways of dropping out are tried in turn: a disabled component, then an inactive
        // object. The untagged camera is still enabled at the end, yet it is not used as a
        // fallback.
        first!.enabled = false;
        Assert.Same(second, Camera.main);
        second!.sceneObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}

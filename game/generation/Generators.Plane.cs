using Rollway.Engine;

namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// The road: one segment every 5 units up to 120 ahead of the camera, in two alternating shades,
    /// with exactly one finish segment per run at the first segment position at or beyond the finish
    /// line. Fog and background follow the world colour segment by segment.
    /// </summary>
    public class Plane : Components
    {
        /// <summary>The finish segment has been laid this run.</summary>
        public bool finish;
        /// <summary>Shade of the next segment; carries over between runs.</summary>
        public bool direction;

        public override void Reset()
        {
            position = 0;
            finish = false;
        }

        public override void Create()
        {
            if (!State()) return;
            var c = controller;
            if (!finish && position >= c.race.GetTrackDistance())
            {
                Lay(c.elements.plane.finish.Create());
                finish = true;
            }
            else
            {
                var segment = c.elements.plane.current.Create();
                Lay(segment);
                var env = c.environment;
                float h = env.GetColorH(), s = env.GetColorS(), v = env.GetColorV();
                ((Element)segment).SetVertexColor(Color.FromHsv(h, s, direction ? v - 0.05f : v));
                var sky = Color.FromHsv(h, s, v + 0.5f);
                world.Graphics.renderSettings.fogColor = sky;
                var camera = c.cameras.main.GetComponent<Rollway.Engine.Rendering.Camera>();
                if (camera != null) camera.backgroundColor = sky;
            }
            position += 5;
            direction = !direction;
        }

        public override bool State() => active && position - CameraZ() <= LookAhead;

        void Lay(Node segment)
        {
            Node_Rotation.SetRotation(segment, 0, 0, 0);
            Node_Position.SetPosition(segment, 0, 0, position);
        }
    }
}

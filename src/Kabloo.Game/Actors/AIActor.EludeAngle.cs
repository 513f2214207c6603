using Kabloo.Engine.Services;

namespace Kabloo.Game.Actors;

public partial class AIActor
{
    /// <summary>
    /// The headings that lead away from one bomb: a cone of yaws (degrees, in [-180, 180]) centred on the yaw straight
    /// away from it and reaching 60 to 89 degrees to each side. A cone that crosses ±180 is kept wrapped, with
    /// <see cref="MinAngle"/> above <see cref="MaxAngle"/>.
    /// </summary>
    public sealed class EludeAngle
    {
        public const int MinHalfWidth = 60;
        public const int MaxHalfWidth = 89;

        public float MaxAngle;
        public float MinAngle;

        public EludeAngle() { }

        public EludeAngle(float angle) => Set(angle);

        /// <summary>A fresh cone around <paramref name="angle"/> with a new random half-width.</summary>
        public EludeAngle Set(float angle) => Set(angle, GameRandom.Range(MinHalfWidth, MaxHalfWidth + 1));

        /// <summary>The cone around <paramref name="angle"/> reaching <paramref name="halfWidth"/> degrees each way.</summary>
        public EludeAngle Set(float angle, float halfWidth)
        {
            MinAngle = angle - halfWidth;
            if (angle < 0f && MinAngle < -180f) MinAngle += 360f;
            MaxAngle = angle + halfWidth;
            if (angle >= 0f && MaxAngle > 180f) MaxAngle -= 360f;
            return this;
        }

        /// <summary>The heading <paramref name="yaw"/> lies inside the cone: within its half-width of the centre, measured the short way round.</summary>
        public bool Admits(float yaw) =>
            MinAngle <= MaxAngle ? yaw >= MinAngle && yaw <= MaxAngle : yaw >= MinAngle || yaw <= MaxAngle;
    }
}

namespace Tessel;

public sealed partial class FakeDOFManager
{
    /// <summary>One engine layer's blur.</summary>
    public sealed class Layer
    {
        private float blur = 0.5f;

        /// <summary>Kept at 0 or above.</summary>
        public float Blur
        {
            get => blur;
            set => blur = Math.Max(0f, value);
        }
    }
}

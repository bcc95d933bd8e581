namespace Brisvel.Engine;

/// <summary>Tweens of a material. Use them on a renderer's own copy, or every object that shares it changes.</summary>
public static class MaterialTweens
{
    extension(Material material)
    {
        public ValueTween<Color> TintTo(Color color, float duration) =>
            Tweens.To(() => material.Color, value => material.Color = value, color, duration).For(material);

        /// <summary>Changes the emission. A tint can only darken a mesh's own colours, so this is what makes it flash.</summary>
        public ValueTween<Color> GlowTo(Color color, float duration) =>
            Tweens.To(() => material.Emission, value => material.Emission = value, color, duration).For(material);

        public ValueTween<float> FadeTo(float alpha, float duration) =>
            Tweens.To(() => material.Color.A, value => material.Color = material.Color.WithAlpha(value), alpha, duration)
                .For(material);
    }
}

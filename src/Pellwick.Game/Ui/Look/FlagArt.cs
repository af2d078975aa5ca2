/*
 * Draws simplified flags and registers them in SpriteArt under bare country codes. Each starts
 * from a rounded field of one colour made by flag, directly or through bands, columns, stripes or
 * unionFlag, and further shapes are painted over it. Later shapes cover earlier ones, so the order
 * of calls in a chain matters.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Country flags by lower-case country code, simplified to their main shapes; "none" for no known country.</summary>
public static class FlagArt
{
    public const float WIDTH = 90f;
    public const float HEIGHT = 60f;
    public const string NONE = "none";

    /// <summary>
    /// A slightly grey white, not Color.White; the unknown-country flag also uses it with reduced
    /// alpha.
    /// </summary>
    private static readonly Color White = new Color(0.97f, 0.97f, 0.97f);
    private static readonly Color Red = new Color(0.8f, 0.1f, 0.15f);
    private static readonly Color Blue = new Color(0.1f, 0.2f, 0.5f);
    private static readonly Color Green = new Color(0.0f, 0.5f, 0.25f);
    private static readonly Color Yellow = new Color(1f, 0.8f, 0.1f);
    private static readonly Color Black = new Color(0.05f, 0.05f, 0.05f);
    private static readonly Color Saffron = new Color(1f, 0.6f, 0.2f);

    public static void register()
    {
        // An inner radius of 0 turns each ring into a half disc: 180 to 360 degrees is the upper
        // half, 0 to 180 the lower.
        SpriteArt.Register("kr", flag(White).Ring(45f, 30f, 0f, 15f, Red, 180f, 360f).Ring(45f, 30f, 0f, 15f, Blue, 0f, 180f));
        SpriteArt.Register("jp", flag(White).Circle(45f, 30f, 17f, Red));
        // The blue corner is 32 high, close to seven stripes: 7 × 60 / 13 is about 32.3.
        SpriteArt.Register("us", stripes(13, Red, White).Rect(0f, 0f, 38f, 32f, Blue));
        SpriteArt.Register("gb", unionFlag());
        SpriteArt.Register("de", bands(Black, Red, Yellow));
        SpriteArt.Register("fr", columns(Blue, White, Red));
        SpriteArt.Register("it", columns(Green, White, Red));
        SpriteArt.Register("es", flag(Red).Rect(0f, 15f, WIDTH, 30f, Yellow));
        SpriteArt.Register("ru", bands(White, Blue, Red));
        SpriteArt.Register("cn", flag(Red).Star(18f, 17f, 10f, Yellow).Star(33f, 7f, 3.5f, Yellow).Star(38f, 14f, 3.5f, Yellow).Star(38f, 23f, 3.5f, Yellow).Star(33f, 29f, 3.5f, Yellow));
        SpriteArt.Register("tw", flag(Red).Rect(0f, 0f, 45f, 30f, Blue).Circle(22.5f, 15f, 8f, White));
        // The blue band covers the middle of the white one, leaving white from 10 to 20 and from
        // 40 to 50.
        SpriteArt.Register("th", flag(Red).Rect(0f, 10f, WIDTH, 40f, White).Rect(0f, 20f, WIDTH, 20f, Blue));
        SpriteArt.Register("in", bands(Saffron, White, Green).Ring(45f, 30f, 6f, 8f, Blue));
        SpriteArt.Register("id", flag(White).Rect(0f, 0f, WIDTH, 30f, Red));
        SpriteArt.Register("vn", flag(Red).Star(45f, 31f, 17f, Yellow));
        // The crescent is what remains of the white disc after a smaller red disc is painted over
        // it. That disc sits 4 to the right, so the crescent is 7 wide on the left and open on the
        // right.
        SpriteArt.Register("tr", flag(Red).Circle(36f, 30f, 15f, White).Circle(40f, 30f, 12f, Red).Star(56f, 30f, 7f, White));
        // Two triangles sharing the edge at y = 30 make the diamond.
        SpriteArt.Register("br", flag(Green).Triangle(45f, 6f, 84f, 30f, 6f, 30f, Yellow).Triangle(6f, 30f, 84f, 30f, 45f, 54f, Yellow).Circle(45f, 30f, 12f, Blue));
        SpriteArt.Register("pt", flag(Red).Rect(0f, 0f, 36f, HEIGHT, Green).Ring(36f, 30f, 8f, 12f, Yellow));
        // The stroke's ends lie about 17 from the centre, inside the ring's band of 14 to 18, so
        // it joins the ring on both sides.
        SpriteArt.Register(NONE, flag(new Color(0.3f, 0.32f, 0.34f)).Ring(45f, 30f, 14f, 18f, ArtShapes.Alpha(White, 0.6f)).Line(33f, 42f, 57f, 18f, 4f, ArtShapes.Alpha(White, 0.6f)));
    }

    private static VectorArt flag(Color field) => new VectorArt(WIDTH, HEIGHT).RoundRect(0f, 0f, WIDTH, HEIGHT, 6f, field);

    /// <summary>
    /// Only two bands are painted, each 20 high; the field shows through as the third, from 40 to
    /// 60.
    /// </summary>
    private static VectorArt bands(Color top, Color middle, Color bottom) =>
        flag(bottom).Rect(0f, 0f, WIDTH, 20f, top).Rect(0f, 20f, WIDTH, 20f, middle);

    private static VectorArt columns(Color left, Color middle, Color right) =>
        flag(right).Rect(0f, 0f, 30f, HEIGHT, left).Rect(30f, 0f, 30f, HEIGHT, middle);

    private static VectorArt stripes(int count, Color a, Color b)
    {
        // The field supplies the b stripes, so the loop paints only the even ones in a. With a
        // count of 13, a gets seven stripes, including the first and last.
        VectorArt art = flag(b);
        float h = HEIGHT / count;
        for (int i = 0; i < count; i += 2) art.Rect(0f, i * h, WIDTH, h, a);
        return art;
    }

    private static VectorArt unionFlag()
    {
        // Order matters: white diagonals, thinner red ones over them, then the upright cross,
        // white before red, covering the diagonals at the centre. The white left showing is (12 -
        // 4) / 2 = 4 on each side of a diagonal and (16 - 10) / 2 = 3 beside the cross.
        VectorArt art = flag(Blue);
        art.Line(0f, 0f, WIDTH, HEIGHT, 12f, White).Line(WIDTH, 0f, 0f, HEIGHT, 12f, White);
        art.Line(0f, 0f, WIDTH, HEIGHT, 4f, Red).Line(WIDTH, 0f, 0f, HEIGHT, 4f, Red);
        art.Rect(0f, 22f, WIDTH, 16f, White).Rect(37f, 0f, 16f, HEIGHT, White);
        art.Rect(0f, 25f, WIDTH, 10f, Red).Rect(40f, 0f, 10f, HEIGHT, Red);
        return art;
    }
}

/*
 * Draws the check scene's sprites in code and stores them in the sprite registry under the names
 * declared here. EngineCheckScene calls Register before it creates any renderer, then refers to
 * the sprites by those same names. Walker frames are numbered from 0 after a shared prefix, so the
 * clip builder can compose their names.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Check;

/// <summary>The few sprites the check scene draws with, made at start from pixel canvases.</summary>
internal static class CheckArt
{
    public const string Ball = "check_ball";
    public const string Tuft = "check_tuft";
    public const string Ground = "check_ground";
    public const string Spark = "check_spark";
    public const string WalkerPrefix = "check_walker_";
    public const int WalkerFrames = 4;

    public static void Register(SpriteRegistry sprites)
    {
        // The ball is registered first and stands for the whole set, so building the scene again
        // on the same registry draws nothing twice.
        if (sprites.Contains(Ball))
        {
            return;
        }

        var ball = new PixelCanvas(16, 16);
        ball.FillCircle(8f, 8f, 6.5f, Color.White);
        ball.FillCircle(6f, 6f, 2f, new Color(1f, 1f, 1f, 0.6f));
        ball.Outline(new Color(0.05f, 0.08f, 0.1f, 1f));
        sprites.Register(Ball, ball);

        var tuft = new PixelCanvas(12, 10);
        var blade = Color.ParseHex("#5FA044");
        for (var i = 0; i < 5; i++)
        {
            // Each blade runs from row 9 to a tip whose lean and height vary with i: blade 0 goes
            // from (2,9) to (1,2), blade 1 from (4,9) to (4,3).
            tuft.DrawLine(2 + 2 * i, 9, 1 + 2 * i + (i % 2), 2 + i % 3, blade);
        }

        tuft.Outline(Color.ParseHex("#2C4A22"));
        sprites.Register(Tuft, tuft, new Vector2(0.5f, 0f));

        var ground = new PixelCanvas(32, 32);
        ground.Clear(Color.ParseHex("#3F6B3A"));
        for (var i = 0; i < 24; i++)
        {
            // 13 and 32 share no factor, so the 24 specks land in 24 different columns; i = 5
            // gives (1,4).
            ground.SetPixel((i * 13) % 32, (i * 7 + i / 3) % 32, Color.ParseHex("#4B7A44"));
        }

        // 32 pixels at 8 per unit make a tile 4 units wide, which is the spacing BuildGround uses.
        sprites.Register(Ground, ground, pixelsPerUnit: 8f);

        var spark = new PixelCanvas(6, 6);
        spark.FillCircle(3f, 3f, 2.5f, Color.White);
        sprites.Register(Spark, spark);

        for (var f = 0; f < WalkerFrames; f++)
        {
            sprites.Register(WalkerPrefix + f, DrawWalker(f), new Vector2(0.5f, 0.1f));
        }
    }

    private static PixelCanvas DrawWalker(int frame)
    {
        var c = new PixelCanvas(24, 24);
        c.DrawShadow(12f, 21.5f, 8f, 2.5f, new Color(0f, 0f, 0f, 0.35f));
        var body = Color.ParseHex("#C98A4B");
        // The legs move in opposite directions: even frames put them at x 7 and 14, odd frames at
        // 5 and 16.
        var legSwing = frame % 2 == 0 ? 1 : -1;
        c.FillRect(6 + legSwing, 16, 3, 5, Color.ParseHex("#6B4426"));
        c.FillRect(15 - legSwing, 16, 3, 5, Color.ParseHex("#6B4426"));
        c.FillEllipse(12f, 12f, 8f, 5.5f, body);
        c.FillCircle(18f, 8f + (frame == 1 ? 1 : 0), 4f, body);
        c.SetPixel(19, 7, Color.Black);
        c.FillRect(16, 3, 2, 3, Color.ParseHex("#8C5A30"));
        c.Outline(Color.ParseHex("#2A1A0E"));
        return c;
    }
}

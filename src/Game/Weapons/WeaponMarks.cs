using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The look of a launcher's crosshair and lock-on marks: thin outlined vector shapes, drawn on the
/// GUI's draw list at screen points (pixels, top-left origin). A launcher with its own pictures
/// draws those instead.
/// </summary>
public static class WeaponMarks
{
    static readonly Color Outline = new(0.02f, 0.03f, 0.05f, 0.55f);
    public static readonly Color CrosshairColor = new(0.92f, 0.97f, 1f, 0.95f);
    public static readonly Color LockableColor = new(1f, 0.78f, 0.25f, 0.9f);
    public static readonly Color LockedColor = new(1f, 0.25f, 0.2f, 1f);

    const float CrosshairGap = 6f;
    const float CrosshairArm = 9f;
    const float Stroke = 2f;
    const float OutlineStroke = 4f;

    /// <summary>Four ticks round a gap and a centre dot; a picture instead when one is given.</summary>
    public static void Crosshair(Engine engine, Vector2 at, Texture? picture)
    {
        if (picture != null) { Picture(engine, at, picture); return; }
        var list = engine.GetSystem<Drawing2DSystem>().Gui;
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Outline : CrosshairColor;
            var width = pass == 0 ? OutlineStroke : Stroke;
            Tick(list, at, new Vector2(1f, 0f), width, color);
            Tick(list, at, new Vector2(-1f, 0f), width, color);
            Tick(list, at, new Vector2(0f, 1f), width, color);
            Tick(list, at, new Vector2(0f, -1f), width, color);
            list.FillCircle(at, pass == 0 ? 2.5f : 1.5f, color);
        }
    }

    static void Tick(DrawList2D list, Vector2 at, Vector2 direction, float width, Color color) =>
        list.Line(at + direction * CrosshairGap, at + direction * (CrosshairGap + CrosshairArm), width, color);

    /// <summary>Open corner brackets round something that could be locked.</summary>
    public static void Lockable(Engine engine, Vector2 at, Texture? picture)
    {
        if (picture != null) { Picture(engine, at, picture); return; }
        var list = engine.GetSystem<Drawing2DSystem>().Gui;
        Brackets(list, at, 22f, 8f, OutlineStroke, Outline);
        Brackets(list, at, 22f, 8f, Stroke, LockableColor);
    }

    /// <summary>A turning diamond inside a ring over the locked target.</summary>
    public static void Locked(Engine engine, Vector2 at, Texture? picture, float seconds)
    {
        if (picture != null) { Picture(engine, at, picture); return; }
        var list = engine.GetSystem<Drawing2DSystem>().Gui;
        list.Ring(at, 25f, 29f, 0f, 360f, Outline);
        list.Ring(at, 26f, 28f, 0f, 360f, LockedColor);
        var turn = seconds * 90f * MathX.Deg2Rad;
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Outline : LockedColor;
            var width = pass == 0 ? OutlineStroke : Stroke;
            for (var k = 0; k < 4; k++)
            {
                var a = turn + k * MathF.PI * 0.5f;
                var b = a + MathF.PI * 0.5f;
                list.Line(at + 16f * new Vector2(MathF.Cos(a), MathF.Sin(a)), at + 16f * new Vector2(MathF.Cos(b), MathF.Sin(b)), width, color);
            }
        }
    }

    static void Brackets(DrawList2D list, Vector2 at, float half, float arm, float width, Color color)
    {
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        {
            var corner = at + new Vector2(sx * half, sy * half);
            list.Line(corner, corner - new Vector2(sx * arm, 0f), width, color);
            list.Line(corner, corner - new Vector2(0f, sy * arm), width, color);
        }
    }

    static void Picture(Engine engine, Vector2 at, Texture picture) =>
        engine.Gui.DrawTexture(new Rect(at.X - picture.Width * 0.5f, at.Y - picture.Height * 0.5f, picture.Width, picture.Height), picture);
}

using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;

namespace Brickfall.Play;

/// <summary>
/// Side walls sized from a canvas rectangle. No scene carries it: the field is bounded by its fixed wall objects, so
/// nothing would call these operations, and its <see cref="Instance"/> would only join the managers a replay records.
/// </summary>
public sealed class BorderCollider : Component
{
    public static BorderCollider? Instance;

    public EdgeCollider? edgeCollider;
    public EdgeCollider? leftCollider;
    public EdgeCollider? rightCollider;
    public Body? rb;
    public UiRect? _canvas;
    public float y;
    public float x;
    public Vector2 _topLeft;
    public Vector2 _topRight;
    public Vector2 _bottomLeft;
    public Vector2 _bottomRight;

    protected override void OnCreated() => Instance = this;

    public void GetCornerCoordinate()
    {
        _topLeft = new Vector2(-x, y);
        _topRight = new Vector2(x, y);
        _bottomLeft = new Vector2(-x, -y);
        _bottomRight = new Vector2(x, -y);
    }

    void GetCanvasDimension()
    {
        if (_canvas is null) return;
        var rect = _canvas.ScreenRect;
        y = rect.Height / 2f;
        x = rect.Width / 2f;
    }

    void DrawCollider()
    {
        if (leftCollider is not null) leftCollider.Points = [_bottomLeft, _topLeft];
        if (rightCollider is not null) rightCollider.Points = [_bottomRight, _topRight];
    }
}

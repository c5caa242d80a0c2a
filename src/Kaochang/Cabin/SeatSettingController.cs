using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Cabin;

/// <summary>
/// Moves the driver's-eye camera in small steps, like adjusting the seat, on a grid of cells
/// shown as two rows of dots; the chosen cell is stored. Cell (2, 3) is where the scene put
/// the camera.
/// </summary>
public class SeatSettingController : Component
{
    public const int DefaultX = 2;
    public const int DefaultY = 3;

    /// <summary>Scene units the camera moves per cell.</summary>
    public const float CellSize = 0.01f;

    public Button? Up, Down, Left, Right, Reset;
    public Color Selected = Color.FromHex("#3FA9F5");
    public Color Normal = Color.FromHex("#8A9099");

    /// <summary>Rows of dots for the horizontal and the vertical index, one child per position.</summary>
    public Transform? XContainer, YContainer;

    /// <summary>The camera moved (the "FPSCamera" object).</summary>
    public Transform? Target;

    public Vector3 _defaultPosition;
    public int _x = DefaultX, _y = DefaultY;
    public string _xKey = "SeatX", _yKey = "SeatY";

    public AudioSource? yinpin;

    protected override void Awake()
    {
        Up?.OnClick.AddListener(MoveUp);
        Down?.OnClick.AddListener(MoveDown);
        Left?.OnClick.AddListener(MoveLeft);
        Right?.OnClick.AddListener(MoveRight);
        Reset?.OnClick.AddListener(ResetSeat);
    }

    public void MoveUp() => Press(_y > 0, _x, _y - 1);

    public void MoveDown() => Press(_y < Cells(YContainer) - 1, _x, _y + 1);

    public void MoveLeft() => Press(_x > 0, _x - 1, _y);

    public void MoveRight() => Press(_x < Cells(XContainer) - 1, _x + 1, _y);

    public void ResetSeat() => Press(true, DefaultX, DefaultY);

    /// <summary>Started by the driving scene's set-up: places the camera in the stored cell once the scene has settled.</summary>
    public void InitCameraPosition() => StartCoroutine(PlaceAtEndOfFrame());

    private IEnumerator<object?> PlaceAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Target = GameObject.Find("FPSCamera")?.Transform;
        if (Target is null) yield break;
        _defaultPosition = Target.LocalPosition;
        _x = StoredSetting.ReadInt(_xKey, DefaultX, 0, LastCell(XContainer, DefaultX));
        _y = StoredSetting.ReadInt(_yKey, DefaultY, 0, LastCell(YContainer, DefaultY));
        SetCell(_x, _y);
    }

    /// <summary>Moves the camera to cell (x, y), marks the cell's dots and stores it.</summary>
    public void SetCell(int x, int y)
    {
        (_x, _y) = (x, y);
        if (Target is not null) Target.LocalPosition = _defaultPosition + new Vector3((DefaultX - x) * CellSize, (DefaultY - y) * CellSize, 0f);
        Mark(XContainer, x);
        Mark(YContainer, y);
        PlayerPrefs.SetInt(_xKey, x);
        PlayerPrefs.SetInt(_yKey, y);
    }

    /// <summary>Plays the button clip, then moves to (x, y) when the button may act; at a limit only the clip plays.</summary>
    private void Press(bool acts, int x, int y)
    {
        if (yinpin is not null)
        {
            yinpin.Clip = Yinpin.ANYyp;
            yinpin.Play();
        }
        if (acts) SetCell(x, y);
    }

    private void Mark(Transform? container, int index)
    {
        if (container is null) return;
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject.GetComponent<Graphic>() is { } dot) dot.Color = i == index ? Selected : Normal;
    }

    private static int Cells(Transform? container) => container?.ChildCount ?? 0;

    /// <summary>The last cell a row of dots shows (a panel without its dots keeps the default cell's reach).</summary>
    private static int LastCell(Transform? container, int defaultCell) => Cells(container) > 0 ? Cells(container) - 1 : defaultCell;
}

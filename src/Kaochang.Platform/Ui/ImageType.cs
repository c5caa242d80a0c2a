using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

public enum ImageType
{
    /// <summary>The whole picture over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, cut as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

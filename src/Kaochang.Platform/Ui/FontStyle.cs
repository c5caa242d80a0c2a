using System.Text;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

public enum FontStyle
{
    Normal,
    Bold,
}

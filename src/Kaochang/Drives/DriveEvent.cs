using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Drives;

/// <summary>One time-stamped happening of a drive: a prompt, a fault message, a volume entered, a solid touched, a button pressed.</summary>
public sealed record DriveEvent(double Time, string Kind, string Text);

#!/usr/bin/env bash
# Synthesises the sounds of the driving controls with sox and writes them, as mono ogg files,
# into src/Kaochang/Assets/audio/controls/. The files are committed; only regenerating them
# needs sox (Debian: sox, libsox-fmt-all).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Kaochang/Assets/audio/controls"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
rate=22050
synth() { sox -q -n -r "$rate" -c 1 -b 16 "$@"; }

# A click: a short burst of high noise with a fast decay.
click() { # file length highpass gain
  synth "$1" synth "$2" whitenoise gain "$4" highpass "$3" fade q 0.001 "$2" "$(echo "$2 - 0.002" | bc)"
}

# Button click: one crisp, light click.
click "$work/a.wav" 0.025 2500 -8
synth "$work/b.wav" synth 0.025 sine 1800 fade q 0.001 0.025 0.022 gain -16
sox -q -m "$work/a.wav" "$work/b.wav" "$work/click.wav"

# Indicator relay tick: a dry click with a little body.
click "$work/a.wav" 0.02 1500 -6
synth "$work/b.wav" synth 0.03 sine 700 fade q 0.001 0.03 0.028 gain -14
sox -q -m "$work/a.wav" "$work/b.wav" "$work/tick.wav"

# Gear lever: a metallic click into the gate, then the lower clunk of the detent.
click "$work/a.wav" 0.03 2000 -6
synth "$work/b.wav" synth 0.09 sine 110 fade q 0.002 0.09 0.08 gain -4
click "$work/c.wav" 0.02 3000 -12
sox -q "$work/c.wav" "$work/c2.wav" pad 0.055
sox -q -m "$work/a.wav" "$work/b.wav" "$work/c2.wav" "$work/gear.wav" norm -3

# Handbrake pulled: the ratchet clicking faster and higher as the lever rises.
parts=()
for i in $(seq 0 9); do
  click "$work/r$i.wav" 0.012 "$((1800 + i * 150))" -8
  sox -q "$work/r$i.wav" "$work/p$i.wav" pad "$(echo "0.035 * $i - 0.0015 * $i * $i / 2" | bc -l)"
  parts+=("$work/p$i.wav")
done
synth "$work/thump.wav" synth 0.08 sine 90 fade q 0.002 0.08 0.07 gain -6
sox -q "$work/thump.wav" "$work/thump2.wav" pad 0.3
sox -q -m "${parts[@]}" "$work/thump2.wav" "$work/pull.wav" norm -3

# Handbrake released: the button's click, then the lever dropping with a soft swish.
click "$work/a.wav" 0.02 2500 -6
synth "$work/b.wav" synth 0.28 pinknoise lowpass 1200 fade q 0.02 0.28 0.22 gain -14
sox -q "$work/b.wav" "$work/b2.wav" pad 0.03
synth "$work/c.wav" synth 0.07 sine 80 fade q 0.002 0.07 0.06 gain -6
sox -q "$work/c.wav" "$work/c2.wav" pad 0.26
sox -q -m "$work/a.wav" "$work/b2.wav" "$work/c2.wav" "$work/release.wav" norm -3

# Horn: two detuned horn notes, one second that loops seamlessly (whole cycles of each tone).
synth "$work/h1.wav" synth 1.0 sawtooth 420 gain -8
synth "$work/h2.wav" synth 1.0 square 500 gain -12
sox -q -m "$work/h1.wav" "$work/h2.wav" "$work/horn.wav" lowpass 2800 overdrive 8 norm -4

for name in click tick gear pull release horn; do
  sox -q "$work/$name.wav" -C 3 "$out/$name.ogg"
done
echo "sounds written to $out"

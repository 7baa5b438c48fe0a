#!/usr/bin/env bash
# Renders the voices that speak or cry as people: the dead victim's words ("Sakit..." / "It hurts...",
# "Tolong" / "Help", one file a language), the kuntilanak's laugh and the grandmother's sobbing.
# Words come from espeak-ng; breath, pitch, trembling, room and muffling from sox. Every step is
# seeded (sox -R), so the same tools render the same files. The game plays them in place of the
# clips it synthesises (docs/sounds.md); without them it plays its own.
#   apt-get install espeak-ng sox libsox-fmt-all
#   tools/voices/render.sh [OUT_DIR]
set -euo pipefail

out="${1:-$(dirname "$0")/../../src/Mambu.Game/assets/audio}"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
rate=22050

sx() { sox -R -V1 "$@"; }

# speak FILE VOICE SPEED PITCH TEXT: espeak-ng at the game's rate.
speak() {
  espeak-ng -v "$2" -s "$3" -p "$4" -a 150 -w "$work/raw.wav" "$5"
  sx "$work/raw.wav" -r "$rate" -c 1 "$1"
}

# breathy FILE LANG SPEED PITCH TEXT VOICED: a whisper with a trembling voice under it, as a weak
# voice is more air than tone.
breathy() {
  speak "$work/w.wav" "$2+whisper" "$3" "$4" "$5"
  speak "$work/v.wav" "$2+m3" "$3" "$4" "$5"
  sx "$work/v.wav" "$work/vt.wav" tremolo 6 60 vol "$6"
  sx -m "$work/w.wav" "$work/vt.wav" "$1" norm -3
}

# finish FILE OUT EFFECTS...: level, silence either end, short fades, OGG.
finish() {
  local in="$1" name="$2"
  shift 2
  sx "$in" "$work/e.wav" "$@" norm -2 pad 0.05 0.1
  sx "$work/e.wav" -C 4 "$out/$name.ogg" fade t 0.02 -0 0.08
}

# The dead victim: weak and whispered, close in the dark, in each language.
victim() {
  local lang="$1" hurts="$2" weaker="$3" breaking="$4" help="$5" helpWeak="$6" helpDesperate="$7"
  breathy "$work/s1.wav" "$lang" 85 25 "$hurts" 0.35
  finish "$work/s1.wav" "suara_sakit_1.$lang" pitch -150 reverb 40 50 60 gain -3
  breathy "$work/s2.wav" "$lang" 70 20 "$weaker" 0.2
  finish "$work/s2.wav" "suara_sakit_2.$lang" pitch -250 tremolo 4 40 reverb 50 50 70 gain -4
  breathy "$work/s3.wav" "$lang" 80 35 "$breaking" 0.5
  finish "$work/s3.wav" "suara_sakit_3.$lang" bend 0.9,-300,0.6 reverb 40 50 60 gain -2
  # Cries from inside the body bag in the back: the plastic and the partition take the highs.
  breathy "$work/t1.wav" "$lang" 120 45 "$help" 0.6
  finish "$work/t1.wav" "suara_tolong_1.$lang" lowpass 1100 lowpass 1400 reverb 20 60 15 100 8
  breathy "$work/t2.wav" "$lang" 90 30 "$helpWeak" 0.25
  finish "$work/t2.wav" "suara_tolong_2.$lang" pitch -150 lowpass 900 lowpass 1200 reverb 20 60 15 100 8 gain -3
  breathy "$work/t3.wav" "$lang" 140 70 "$helpDesperate" 0.8
  finish "$work/t3.wav" "suara_tolong_3.$lang" pitch 200 tremolo 7 50 lowpass 1300 lowpass 1600 reverb 20 60 15 100 8
}

victim id "Sakiit..." "Sa... kiit..." "Sakit... sakiiit..." "Toloong!" "Tolong..." "Tolong! Toloong!"
victim en "It hurts..." "It... hurts..." "It hurts... it huuurts..." "Heelp!" "Help..." "Help! Heelp!"

# syllable OUT BASE CENTS LENGTH GAP [EFFECTS...]: one syllable cut from BASE, shifted, faded, with a gap after.
syllable() {
  local o="$1" base="$2" cents="$3" length="$4" gap="$5"
  shift 5
  sx "$base" "$work/syl.wav" pitch "$cents" trim 0 "$length" "$@"
  sx "$work/syl.wav" "$o" fade t 0.012 -0 0.05 pad 0 "$gap"
}

# voiced_breath OUT VOICE WHISPER SPEED PITCH TEXT: a voice and its whisper together, a breathy syllable.
voiced_breath() {
  speak "$work/bv.wav" "$2" "$4" "$5" "$6"
  speak "$work/bw.wav" "$3" "$4" "$5" "$6"
  sx -m "$work/bv.wav" "$work/bw.wav" "$1" norm -3
}

# inhale OUT SECONDS CENTRE: a sharp breath in, as between sobs or laughs.
inhale() {
  sx -n -r "$rate" -c 1 "$work/in.wav" synth "$2" pinknoise band "$3" 900 vol 0.5
  sx "$work/in.wav" "$1" fade q "$(echo "$2 * 0.7" | bc -l)" "$2" 0.03
}

# The kuntilanak: a woman's high, breathy laugh, short "hi"s tumbling down in pitch with the breath
# never stopping between them, then one long wavering "hiii" that sinks.
voiced_breath "$work/hi.wav" id+f4 id+whisperf 150 90 "hi"
voiced_breath "$work/hii.wav" id+f4 id+whisperf 60 90 "hiii"
parts=()
n=0
for cents in 1000 940 870 820 760 700 650; do
  syllable "$work/k$n.wav" "$work/hi.wav" "$cents" 0.11 0.06 tremolo 9 30
  parts+=("$work/k$n.wav")
  n=$((n + 1))
done
inhale "$work/kin.wav" 0.25 2600
sx "$work/hii.wav" "$work/klong.wav" pitch 1000 bend 0.15,200,0.35 0.1,-900,0.7 tremolo 7 50 trim 0 1.3
sx "${parts[@]}" "$work/kin.wav" "$work/klong.wav" "$work/l.wav"
finish "$work/l.wav" suara_ketawa_kunti highpass 250 reverb 60 50 100 echo 0.8 0.7 230 0.2 370 0.12

# The grandmother: an old woman's sobs, each "hu" caught short and falling, a shuddering breath in,
# a long cry that breaks, and again. The clip loops while she cries, so it starts and ends on a breath.
voiced_breath "$work/hu.wav" id+grandma id+whisperf 140 60 "hu"
voiced_breath "$work/huu.wav" id+grandma id+whisperf 50 60 "huuu"
voiced_breath "$work/oh.wav" id+grandma id+whisperf 50 55 "ooh"
sob() { syllable "$1" "$work/hu.wav" "$2" 0.12 "$3" bend 0.02,-150,0.08 tremolo 6 40; }
wail() { syllable "$1" "$2" "$3" 1.1 0.1 bend 0.05,250,0.3 0.25,-200,0.1 0.05,-500,0.5 tremolo 5.5 70; }
sob "$work/n0.wav" 300 0.07
sob "$work/n1.wav" 260 0.06
sob "$work/n2.wav" 220 0.2
inhale "$work/n3.wav" 0.45 1500
wail "$work/n4.wav" "$work/huu.wav" 250
inhale "$work/n5.wav" 0.35 1700
sob "$work/n6.wav" 320 0.06
sob "$work/n7.wav" 290 0.06
sob "$work/n8.wav" 250 0.06
sob "$work/n9.wav" 200 0.25
wail "$work/n10.wav" "$work/oh.wav" 300
inhale "$work/n11.wav" 0.5 1400
sx "$work"/n{0,1,2,3,4,5,6,7,8,9,10,11}.wav "$work/n.wav"
finish "$work/n.wav" suara_nenek_nangis reverb 30 50 40

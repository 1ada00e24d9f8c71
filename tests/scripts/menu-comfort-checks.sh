#!/usr/bin/env bash
# Scripted runs of the menu comforts as a player meets them: music and the mute switch, both settings dialogues,
# the code box fed from developer-codes.json, daily rewards and the bike cards. Each boots the game headless with
# a prepared save, plays an input timeline and reads the dump. Needs jq. Build first:
#   dotnet build -c Release && tests/scripts/menu-comfort-checks.sh [path/to/MotoLanes.dll]
source "$(dirname "$0")/check-kit.sh" "$@"
ML=(dotnet "$DLL" --headless --seed 1 --scene Garage)
play() { "${ML[@]}" --data-dir "$D" --input "$D/in" --dump "$D/d.json" --frames "$1" > "$D/out"; }

seed "{$P,$C}"; timeline ''; play 10
check "a fresh menu plays its music at the first-run volume" jq -e 'any(.objects[]; .path=="Menu Music"
  and .widgets.AudioSource.isPlaying and (.widgets.AudioSource.volume-0.7|fabs)<0.001)' "$D/d.json"

seed "{$P,$C}"
timeline '5 click Canvas/MainMenu/Settings\n8 click Canvas/Settings/Card/CameraShake\n10 click Canvas/Settings/Card/MusicVolume\n12 click Canvas/Settings/Card/Music\n'
play 30
check "camera shake off, music volume at the slider's middle, music off and silent" jq -e '.prefs.Vibrate.value==0
  and .prefs.MusicVolume.value==0.5 and .prefs.Music.value==0
  and any(.objects[]; .path=="Menu Music" and .widgets.AudioSource.isPlaying==false)' "$D/d.json"

seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/Sound/Track\n'; play 12
check "the sound switch once: muted 1, all audio paused" jq -e '.prefs.muted.value==1 and .audioPaused==true' "$D/d.json"
seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/Sound/Track\n7 click Canvas/MainMenu/Sound/Track\n'; play 12
check "the sound switch twice: muted 0, sound back, on-lamp lit" jq -e '.prefs.muted.value==0 and .audioPaused==false
  and any(.objects[]; .path=="Canvas/MainMenu/Sound/On" and .widgets.Image.enabled)' "$D/d.json"

seed "{$P,$C}"
timeline '5 click Canvas/MainMenu/Settings\n7 click Canvas/Settings/Card/More\n9 click Canvas/MoreSettings/Card/Res1080\n11 click Canvas/MoreSettings/Card/QualityMedium\n'
play 20
check "MORE: resolution label only, quality label and renderer level" jq -e '.prefs.Resolution.value==2
  and .prefs.Quality.value==3 and .qualityLevel==3
  and any(.objects[]; .path=="Canvas/MoreSettings/Card/CurrentResolution" and .text=="1080P")
  and any(.objects[]; .path=="Canvas/MoreSettings/Card/CurrentQuality" and .text=="Medium")
  and any(.objects[]; .path=="Canvas/Settings" and .active)==false' "$D/d.json"

CHEAT='5 click Canvas/MainMenu/Settings\n7 click Canvas/Settings/Card/Cheat\n8 type RIDE10K\n10 click Canvas/Settings/Card/CheatOk\n'
seed "{$P,$C}"; printf '{"settings":"RIDE10K"}' > "$D/developer-codes.json"; timeline "$CHEAT"; play 20
check "a configured code adds 10000 and refreshes the menu's balance" jq -e '.prefs.Coins.value==11000
  and any(.objects[]; .path=="Canvas/MainMenu/Coins/Amount" and .text=="11000")' "$D/d.json"
check "the code is in no log line and in no file the game wrote" bash -c '! grep -q RIDE10K "$1"/out "$1"/*.log "$1"/settings.json "$1"/analytics.jsonl' _ "$D"
seed "{$P,$C}"; timeline "$CHEAT"; play 20
check "without developer-codes.json the same input changes nothing" jq -e '.prefs.Coins.value==1000' "$D/d.json"

seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/Daily\n7 click Canvas/DailyRewards/Card/Day2\n9 click Canvas/DailyRewards/Card/Day2\n'; play 15
check "daily rewards: day 2 twice adds 400 and the balance follows" jq -e '.prefs.Coins.value==1400
  and any(.objects[]; .path=="Canvas/DailyRewards/Card/Balance" and .text=="1400")' "$D/d.json"

seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/BikeCards\n8 click StatGarage(Clone)/Card/Close\n11 click Canvas/MainMenu/BikeCards\n'; play 20
check "two openings of the bike cards pay 240" jq -e '.prefs.Coins.value==1240
  and any(.objects[]; .path=="StatGarage(Clone)/Card/TotalCoin" and .text=="1240")' "$D/d.json"

exit $failed

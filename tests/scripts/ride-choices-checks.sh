#!/usr/bin/env bash
# Scripted runs of the ride choices as a player meets them: the three new scenes, the ways to them from the main
# menu, the classic garage, the Arcade's priced menus and the first-ride help. Each boots the game headless with
# a prepared save, plays an input timeline and reads the dump. Needs jq. Build first:
#   dotnet build -c Release && tests/scripts/ride-choices-checks.sh [path/to/MotoLanes.dll]
source "$(dirname "$0")/check-kit.sh" "$@"
ML=(dotnet "$DLL" --headless --seed 1)
play() { "${ML[@]}" --data-dir "$D" --input "$D/in" --dump "$D/$1" "${@:2}" > /dev/null; }

for s in 7 8 9; do
    seed '{}'; timeline ''
    play d.json --scene $s --frames 600
    check "scene $s starts, and runs 600 frames without an error" jq -e --argjson i $s '.buildIndex==$i
      and .scene==(["Bike Garage","Level3","Arcade"][$i-7]) and all(.log[]; startswith("Error")|not)' "$D/d.json"
done

seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/ClassicGarage\n'
play d.json --scene Garage --frames 15
check "CLASSIC GARAGE opens the classic garage" jq -e '.scene=="Bike Garage"' "$D/d.json"
seed "{$P,$C}"; timeline '5 click Canvas/MainMenu/Arcade\n'
play d.json --scene Garage --frames 15
check "ARCADE opens the Arcade" jq -e '.scene=="Arcade"' "$D/d.json"

seed '{}'; timeline ''
play d.json --scene "Bike Garage" --frames 5
check "a fresh classic garage selects bike 0 and creates the sound flags" \
    jq -e '.prefs.SelectedBike.value==0 and .prefs.SoundState.value==1 and .prefs.MusicState.value==1' "$D/d.json"

BUY='5 click Canvas/MainPanel/Play\n8 click Canvas/Garage/Bikes/Bike2\n10 click Canvas/Garage/Actions/Buy\n'
seed '{"FirstRun":{"type":"int","value":3},"Coins":{"type":"int","value":2500}}'; timeline "$BUY"
play d.json --scene "Bike Garage" --frames 15
check "2500 coins do not buy Thunder (2500)" jq -e '.prefs.Coins.value==2500 and (.prefs|has("Thunder")|not)' "$D/d.json"
seed '{"FirstRun":{"type":"int","value":3},"Coins":{"type":"int","value":2501}}'; timeline "$BUY"
play d.json --scene "Bike Garage" --frames 15
check "2501 coins buy Thunder and leave 1" jq -e '.prefs.Coins.value==1 and .prefs.Thunder.value==1
  and .prefs.SelectedBike.value==2 and .prefs.Unlocked.value==1' "$D/d.json"

seed '{}'; timeline '5 click Canvas/MainPanel/Play\n7 click Canvas/Garage/Actions/Start\n9 click Canvas/Modes/Mode0\n11 click Canvas/Levels/Level5\n'
play a.json --scene "Bike Garage" --frames 100
play b.json --scene "Bike Garage" --frames 150
check "a classic level button loads Level3 two seconds later" jq -e -s '.[0].scene=="Bike Garage"
  and .[1].scene=="Level3" and .[1].buildIndex==8' "$D/a.json" "$D/b.json"

seed '{}'; timeline '5 click Canvas/DriveTypes/Item1\n7 click Canvas/DriveTypes/Buy\n9 click Canvas/DriveTypes/Select\n'
play d.json --scene Arcade --frames 15
check "drive type 1 bought for 500 and chosen, the bike menu next" jq -e '.prefs.DriveType1.value==3 and .prefs.Coins.value==500
  and .prefs.SelectedDriveType.value==1 and .prefs.CurrentDriveType.value==1
  and any(.objects[]; .path=="Canvas/Bikes" and .active) and (any(.objects[]; .path=="Canvas/DriveTypes" and .active)|not)' "$D/d.json"

seed '{}'; timeline '5 click Canvas/DriveTypes/Select\n7 click Canvas/Bikes/Item3\n'
play d.json --scene Arcade --frames 12
check "an unowned bike shows its preview, its price and the buy button" jq -e 'any(.objects[]; .path=="Canvas/Bikes/Price" and .text=="5000 COINS")
  and any(.objects[]; .path=="Canvas/Bikes/Buy" and .active)
  and ([.objects[]|select(.tag=="Player")]|length)==1 and ((.prefs.CurrentBike.value // 0)==0)' "$D/d.json"

seed '{"FirstRun":{"type":"int","value":3},"Level0":{"type":"int","value":3},"DriveType0":{"type":"int","value":3},"Coins":{"type":"int","value":4000}}'
timeline '5 click Canvas/DriveTypes/Select\n7 click Canvas/Bikes/Next\n9 click Canvas/Levels/Item2\n11 click Canvas/Levels/Buy\n13 click Canvas/Levels/Play\n'
play d.json --scene Arcade --frames 40
check "an equal balance buys level 3 and PLAY loads Level3" jq -e '.scene=="Level3" and .prefs.Coins.value==0
  and .prefs.Level2.value==3 and .prefs.CurrentLevel.value==2' "$D/d.json"

seed '{}'; timeline '5 click Canvas/DriveTypes/QuickRide\n7 click Canvas/QuickRide/Hard\n'
play d.json --scene Arcade --frames 30
check "QUICK RIDE stores the difficulty and rides the city" jq -e '.scene=="Level3 City" and .prefs.Difficulty.value==2' "$D/d.json"

seed '{}'; timeline ''
play a.json --scene Level1 --frames 300
play b.json --scene Level1 --frames 660
play c.json --scene Level1 --frames 3
check "the first-ride help is up at 5 s, gone after 10 s, and never again" jq -e -s '
  any(.[0].objects[]; .path=="Canvas/StartingHelp" and .active) and (.[0].prefs|has("FirstHelp")|not)
  and .[1].prefs.FirstHelp.value==3 and (any(.[1].objects[]; .path=="Canvas/StartingHelp" and .active)|not)
  and (any(.[2].objects[]; .path=="Canvas/StartingHelp" and .active)|not)' "$D/a.json" "$D/b.json" "$D/c.json"

for type in 0 1 2 3; do
    seed "{\"SelectedDriveType\":{\"type\":\"int\",\"value\":$type}}"; timeline ''
    play d.json --scene Level3 --frames 1500
    check "drive type $type: the clock and the traffic as the type says" jq -e --argjson t $type '
      ([.objects[]|select(.path=="Canvas/HUD/TimeTrial/Timer")|.active]==[$t==0 or $t==2])
      and (([.objects[]|select(.active and (.components|index("TrafficCar")))]|length>0)==($t<2))' "$D/d.json"
done

exit $failed

#!/usr/bin/env bash
# Scripted runs of the adverts as a player meets them: each boots the game headless with a prepared save, plays
# an input timeline and reads the dump and the analytics file. Needs jq. Build first:
#   dotnet build -c Release && tests/scripts/adverts-checks.sh [path/to/MotoLanes.dll]
source "$(dirname "$0")/check-kit.sh" "$@"
ML=(dotnet "$DLL" --headless --seed 1)
NOAPPOPEN='fail=ml-appopen-a|ml-appopen-b'

seed "{$P,$C}"; timeline '60 click MobileAdsService/AppOpen/Continue\n'
"${ML[@]}" --frames 240 --data-dir "$D" --ads fill=1,latency=0.2 --input "$D/in" --dump "$D/d.json" > /dev/null
check "boot: app-open once, closed on Continue; the menu's top banner" jq -e '.scene=="Garage"
  and ([.log[]|select(.=="Ad Plugin:: AppOpenAdManager:: Displayed app open ad")]|length)==1
  and any(.log[]; .=="Ad Plugin:: AppOpenAdManager:: Closed app open ad")
  and any(.log[]; .=="Velk Plugin:: AdNetworkManager:: Initialization Successful")
  and any(.log[]; .=="Velk Plugin:: AdNetworkManager:: HandleBannerAdLoaded event received")
  and any(.objects[]; .path=="MobileAdsService/Banner/Label" and .active and (.text|test("1280x50 Top")))
  and (any(.objects[]; .path=="MobileAdsService/AppOpen" and .active)|not)' "$D/d.json"
check "boot: paid impressions with their five parameters in order" jq -e -s '[.[]|select(.event=="paid_ad_impression")] | length>=2
  and all(.[]; (.params|keys_unsorted)==["valuemicros","currency","precision","adunitid","network"])' "$D/analytics.jsonl"

seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/FreeCoins\n'
"${ML[@]}" --frames 520 --data-dir "$D" --ads "fill=1,latency=0.2,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "FREE 500 COINS pays after the video" jq -e '.prefs.Coins.value==1500 and any(.objects[]; .path=="Canvas/Congratulations" and .active)
  and any(.log[]; .=="Velk Plugin:: AdNetworkManager:: HandleRewardedAdRewarded event received")
  and any(.log[]; .=="Velk Plugin:: AdNetworkManager:: Giving Reward") and .timeScale==1' "$D/d.json"

seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/FreeCoins\n200 click MobileAdsService/Rewarded/Close\n'
"${ML[@]}" --frames 400 --data-dir "$D" --ads "fill=1,latency=0.2,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "a video closed early pays nothing" jq -e '.prefs.Coins.value==1000 and (any(.log[]; .=="Velk Plugin:: AdNetworkManager:: Giving Reward")|not)' "$D/d.json"

seed "{$P}"; timeline '120 click Canvas/Consent/Card/Yes\n'
"${ML[@]}" --frames 260 --data-dir "$D" --ads "fill=1,latency=0.2,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "consent YES: stored 1, later requests personalised" jq -e '.prefs.Consent.value==1 and (any(.objects[]; .path=="Canvas/Consent" and .active)|not)
  and any(.log[]; .=="Ads Plugin::Initialize Calling")
  and ([.log[]|select(test("^Simulated ads: request (banner|interstitial|rewarded) .* npa=0$"))]|length)>=1
  and ([.log[]|select(test("^Simulated ads: request interstitial .* npa=1$"))]|length)>=1' "$D/d.json"

seed "{$P}"; timeline '120 click Canvas/Consent/Card/No\n'
"${ML[@]}" --frames 140 --data-dir "$D" --ads "fill=1,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "consent NO: stored 2" jq -e '.prefs.Consent.value==2' "$D/d.json"
"${ML[@]}" --frames 100 --data-dir "$D" --dump "$D/e.json" > /dev/null
check "consent NO: not asked again" jq -e 'any(.objects[]; .path=="Canvas/Consent" and .active)|not' "$D/e.json"

seed "{$P,$C}"
"${ML[@]}" --frames 160 --data-dir "$D" --ads "fill=1,latency=0.1,fail=ml-interstitial-a|ml-appopen-a|ml-appopen-b" --dump "$D/d.json" > /dev/null
check "a failing first interstitial unit falls through to the second" jq -e 'any(.log[]; startswith("Velk Plugin:: AdNetworkManager:: HandleFailedToReceiveInterstitialAd event received with message: "))
  and any(.log[]; .=="Velk Plugin:: AdNetworkManager:: HandleInterstitialAdLoaded event received")' "$D/d.json"

seed "{$P,$C}"
"${ML[@]}" --frames 160 --data-dir "$D" --ads "fill=1,latency=0.1,$NOAPPOPEN" --dump "$D/d.json" > /dev/null
check "every app-open unit failing: two failures, nothing shown" jq -e '([.log[]|select(startswith("Ad Plugin:: AppOpenAdManager:: Failed to load the ad. (reason: "))]|length)==2
  and (any(.log[]; .=="Ad Plugin:: AppOpenAdManager:: Displayed app open ad")|not)' "$D/d.json"

seed "{$P,$C}"; timeline '150 key down Escape\n151 key up Escape\n'
"${ML[@]}" --scene Level1 --frames 200 --data-dir "$D" --ads fill=1,latency=0.2 --input "$D/in" --dump "$D/d.json" > /dev/null
check "pause in a level: the rectangle at the bottom right and an interstitial" jq -e 'any(.objects[]; .path=="MobileAdsService/LargeBanner/Label" and .active and (.text|test("300x250 BottomRight")))
  and any(.objects[]; .path=="MobileAdsService/Interstitial" and .active) and .timeScale==0' "$D/d.json"

# The five reward buttons with every advert filling at once.
seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/Bonus\n'
"${ML[@]}" --frames 460 --data-dir "$D" --ads "fill=1,latency=0,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "BONUS 200 COINS pays" jq -e '.prefs.Coins.value==1200' "$D/d.json"
seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/Play\n110 click Canvas/Garage/FreeCoins\n'
"${ML[@]}" --frames 460 --data-dir "$D" --ads "fill=1,latency=0,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "showroom +100 COINS pays" jq -e '.prefs.Coins.value==1100' "$D/d.json"
seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/Play\n105 click Canvas/Garage/Next\n110 click Canvas/Garage/Actions/WatchAd\n'
"${ML[@]}" --frames 460 --data-dir "$D" --ads "fill=1,latency=0,$NOAPPOPEN" --input "$D/in" --dump "$D/d.json" > /dev/null
check "showroom UNLOCK WITH ADS counts one advert" jq -e '.prefs.SelectedBike1.value==1
  and any(.objects[]; .path=="Canvas/Garage/Actions/WatchAd/Progress" and .text=="1/3")' "$D/d.json"
seed "{$P,$C}"; timeline '60 click Canvas/TrialOffer/Watch\n'
"${ML[@]}" --scene Level2 --frames 420 --data-dir "$D" --ads fill=1,latency=0 --input "$D/in" --dump "$D/d.json" > /dev/null
check "the level's trial offer grants the trial bike" jq -e '.prefs.SaveBike.value==1 and .scene=="Level2"
  and ([.log[]|select(.=="Scene \"Level2\" loaded (build index 2).")]|length)==2' "$D/d.json"
seed "{$P,$C}"; timeline '100 click Canvas/MainMenu/FreeCoins\n'
"${ML[@]}" --frames 120 --data-dir "$D" --ads "fill=0,latency=0" --input "$D/in" --dump "$D/d.json" > /dev/null
check "no video ready: the menu says so" jq -e 'any(.objects[]; .path=="Canvas/NoVideo" and .active) and .prefs.Coins.value==1000' "$D/d.json"

exit $failed

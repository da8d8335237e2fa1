# The consent question, the menu banner, a full-screen advert and a promotion banner (sourced by make-screens.sh).
# Adverts come from content/ads; the promotion list and picture from tools/PromoServer on a loopback port.
ads_services=$(mktemp)
port=18977
cat > "$ads_services" <<JSON
{ "appId": "threecastles-desktop", "bannerUnit": "house-banner", "interstitialUnit": "house-fullscreen",
  "promoLink": "https://threecastles.example/games",
  "promoLists": ["http://127.0.0.1:$port/slot1.txt", "http://127.0.0.1:$port/slot2.txt", "http://127.0.0.1:$port/slot3.txt"] }
JSON
dotnet build tools/PromoServer -v q -nologo >/dev/null
dotnet tools/PromoServer/bin/Debug/net10.0/PromoServer.dll --port "$port" </dev/zero >/dev/null 2>&1 &
promo_pid=$!
sleep 1
SHOT_ARGS="--ads --services $ads_services"
shot ads-consent 50 ads-consent.txt
shot ads-menu-banner 60 ads-menu-banner.txt
shot ads-interstitial 300 ads-interstitial.txt
shot ads-promotion 300 ads-promotion.txt
SHOT_ARGS=""
kill "$promo_pid"
rm -f "$ads_services"

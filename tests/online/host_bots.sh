#!/usr/bin/env bash
# "Host on this computer" in a real game window under Xvfb: the game hosts a room on 127.0.0.1 from its Play Online
# screen, then `bots` plays ROOMS Ludo rooms and ROOMS Snakes and Ladders rooms on the room server inside the game.
# Usage: host_bots.sh PROGRAM [ROOMS] (PROGRAM: the published korvanta, or "dotnet path/korvanta.dll").
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
read -r -a program <<< "${1:?the korvanta program}"
rooms="${2:-20}"
port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
work="$(mktemp -d)"
trap 'kill "$game_pid" 2> /dev/null || true; rm -rf "$work"' EXIT
cat > "$work/host.script" <<SCRIPT
wait 2
tap SplashPlayButton
wait 3
tapany AdCloseButton
wait 1
tap NickNameConfirmButton
wait 0.5
tap MenuOnlineButton
wait 1
tap OnlineHostButton
wait 0.3
tap OnlineHostLudo4
until OnlineRoomCard 10
wait 0.5
screenshot $work/hosting.png
wait 600
SCRIPT
# a server address where nothing answers, so the screen offers hosting; the room server listens on loopback alone
"$here/../../.ci/xvfb" "${program[@]}" play --windowed --data-dir "$work/data" --server http://127.0.0.1:9 \
  --host-address 127.0.0.1 --host-port "$port" --host-rate 100000 --script "$work/host.script" > "$work/game.log" 2>&1 &
game_pid=$!
for _ in $(seq 1 300); do
  [ -e "$work/hosting.png" ] && break
  kill -0 "$game_pid" 2> /dev/null || { cat "$work/game.log"; exit 1; }
  sleep 0.2
done
[ -e "$work/hosting.png" ] || { echo "the game did not host"; cat "$work/game.log"; exit 1; }
echo "the game hosts at 127.0.0.1:$port"
"${program[@]}" bots --server "http://127.0.0.1:$port" --rooms "$rooms" --game ludo --seats 4 --timeout 300
"${program[@]}" bots --server "http://127.0.0.1:$port" --rooms "$rooms" --game snl --seats 3 --timeout 300

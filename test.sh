#!/usr/bin/env bash
# Runs the whole test suite. The window tests need a virtual display (Xvfb), xdotool and the GL
# libraries, and sox; on a Debian or Ubuntu machine that lacks them they are installed first.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
# The test of what the game really played measures its recording with sox.
command -v sox >/dev/null 2>&1 || need+=(sox)
libs="$( (command -v ldconfig >/dev/null 2>&1 && ldconfig -p) || /sbin/ldconfig -p 2>/dev/null || true)"
[ -z "$libs" ] || grep -q 'libGL\.so\.1' <<<"$libs" || need+=(libgl1)
[ -z "$libs" ] || grep -q 'libEGL\.so\.1' <<<"$libs" || need+=(libegl1)
if [ ${#need[@]} -gt 0 ]; then
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: the window tests need ${need[*]}; install them with your package manager" >&2
    exit 1
  fi
  echo "test.sh: installing ${need[*]} for the window tests" >&2
  export DEBIAN_FRONTEND=noninteractive
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq || true
  $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null
fi

exec dotnet test "$@"

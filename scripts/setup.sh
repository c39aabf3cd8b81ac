# Shared machine setup for ./play and ./test. Source it, then call minibox_setup.
# Idempotent: apt is only called when a package is missing.

MINIBOX_APT_PACKAGES=(
    liblzf1
    libgl1 libegl1 libgl1-mesa-dri
    fonts-dejavu-core fonts-wqy-microhei
    xvfb xauth x11-utils x11-apps xdotool
    ffmpeg
    ca-certificates
)

# The ICU and OpenSSL packages the .NET SDK loads are named after their
# version, which differs per release (libicu72 on Debian 12, libicu74 on
# Ubuntu 24.04, libssl3t64 on Ubuntu 24.04, ...).
MINIBOX_ICU_CANDIDATES=(libicu72 libicu74 libicu70 libicu76 libicu75 libicu73 libicu71 libicu67 libicu66)
MINIBOX_SSL_CANDIDATES=(libssl3 libssl3t64)

export DOTNET_NOLOGO=${DOTNET_NOLOGO:-1}

minibox_say() { printf 'minibox: %s\n' "$*" >&2; }

minibox_require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        local root
        for root in "${DOTNET_ROOT:-}" "${HOME:-}/.dotnet"; do
            if [ -n "$root" ] && [ -x "$root/dotnet" ]; then
                export DOTNET_ROOT="$root"
                export PATH="$root:$PATH"
                break
            fi
        done
    fi
    # Output is captured before matching: callers run with pipefail, and an
    # early-exiting grep -q would fail the pipe with SIGPIPE.
    local sdks=""
    command -v dotnet >/dev/null 2>&1 && sdks=$(dotnet --list-sdks 2>/dev/null)
    if [[ $'\n'$sdks == *$'\n'10.* ]]; then
        return 0
    fi
    if command -v dotnet >/dev/null 2>&1; then
        minibox_say "found dotnet at $(command -v dotnet), but it has no .NET 10 SDK."
        minibox_say "installed SDKs: ${sdks//$'\n'/; }"
    else
        minibox_say "the .NET 10 SDK is not installed (no 'dotnet' command found)."
    fi
    cat >&2 <<'MSG'

Minibox needs the .NET 10 SDK. Install it one of these ways, then run this again:

  * Ubuntu releases that package it:
        sudo apt-get install dotnet-sdk-10.0

  * Any Linux, per user, no root needed (Debian 12 does not package it):
        curl -sSL https://dot.net/v1/dotnet-install.sh -o /tmp/dotnet-install.sh
        bash /tmp/dotnet-install.sh --channel 10.0
        export DOTNET_ROOT="$HOME/.dotnet" PATH="$HOME/.dotnet:$PATH"
    (add that export line to ~/.profile to keep it)

  * Other options: https://learn.microsoft.com/dotnet/core/install/linux

Check with:  dotnet --list-sdks   (a line starting with 10. must be there)
MSG
    return 1
}

minibox_pkg_installed() {
    local status
    status=$(dpkg-query -W -f='${Status}' "$1" 2>/dev/null) || return 1
    [[ $status == *" ok installed" ]]
}

# True when any installed package matches the extended regex.
minibox_any_installed() {
    local line
    while IFS= read -r line; do
        [[ ${line#* } == *" ok installed" ]] && [[ ${line%% *} =~ $1 ]] && return 0
    done < <(dpkg-query -W -f='${Package} ${Status}\n' 2>/dev/null)
    return 1
}

minibox_apt_knows() {
    local policy
    policy=$(apt-cache policy "$1" 2>/dev/null)
    [[ $policy =~ Candidate:\ [^\(] ]]
}

# Prints the first candidate apt can install, else the newest name matching the regex.
minibox_pick_package() {
    local regex=$1 p
    shift
    for p in "$@"; do
        if minibox_apt_knows "$p"; then echo "$p"; return 0; fi
    done
    p=$(apt-cache pkgnames 2>/dev/null | grep -E "$regex" | sort -V | tail -n 1 || true)
    if [ -n "$p" ] && minibox_apt_knows "$p"; then echo "$p"; return 0; fi
    return 1
}

minibox_install_packages() {
    if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
        minibox_say "not a Debian/Ubuntu system; make sure these are installed: ${MINIBOX_APT_PACKAGES[*]} libicu libssl3"
        return 0
    fi

    local missing=() p need_icu=0 need_ssl=0
    for p in "${MINIBOX_APT_PACKAGES[@]}"; do
        minibox_pkg_installed "$p" || missing+=("$p")
    done
    minibox_any_installed '^libicu[0-9]+$' || need_icu=1
    minibox_any_installed '^libssl3(t64)?$' || need_ssl=1
    if [ ${#missing[@]} -eq 0 ] && [ $need_icu -eq 0 ] && [ $need_ssl -eq 0 ]; then
        return 0
    fi

    local sudo=()
    if [ "$(id -u)" != 0 ]; then
        if ! command -v sudo >/dev/null 2>&1; then
            minibox_say "missing packages: ${missing[*]} (and libicu/libssl if listed below), and no sudo to install them."
            minibox_say "as root, run: apt-get update && apt-get install --no-install-recommends ${missing[*]}"
            return 1
        fi
        sudo=(sudo)
    fi

    minibox_say "installing missing system packages: ${missing[*]}$([ $need_icu -eq 1 ] && echo ' libicu')$([ $need_ssl -eq 1 ] && echo ' libssl')"
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -qq || return 1

    if [ $need_icu -eq 1 ]; then
        if p=$(minibox_pick_package '^libicu[0-9]+$' "${MINIBOX_ICU_CANDIDATES[@]}"); then
            missing+=("$p")
        else
            minibox_say "warning: apt knows no libicu package; the .NET SDK may fail to start."
        fi
    fi
    if [ $need_ssl -eq 1 ]; then
        if p=$(minibox_pick_package '^libssl3(t64)?$' "${MINIBOX_SSL_CANDIDATES[@]}"); then
            missing+=("$p")
        else
            minibox_say "warning: apt knows no libssl3 package; downloading packages may fail."
        fi
    fi
    [ ${#missing[@]} -eq 0 ] && return 0

    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -y -qq --no-install-recommends "${missing[@]}" || {
        minibox_say "apt-get install failed for: ${missing[*]}"
        return 1
    }
}

minibox_setup() {
    minibox_require_dotnet || return 1
    minibox_install_packages || return 1
}
